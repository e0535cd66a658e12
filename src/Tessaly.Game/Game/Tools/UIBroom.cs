using System.Numerics;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Tools;

/// <summary>A broom ("_UIBroom"): flies onto its block when a level opens, and sweeps a web away when its bottle is completed.</summary>
public sealed class UIBroom : ToolView
{
    private readonly Action _arrived;

    public UIBroom() => _arrived = Arrived;

    protected override string ComponentName => "_UIBroom";

    /// <summary>The opening flight onto the broom's block.</summary>
    public void SetFly(Vector2 from, Vector2 to, Action? then)
    {
        Show(from, then);
        Sound("water-炸弹解开");
        FlyToEnd(from, to);
    }

    /// <summary>Flies in 1 s to the web at <paramref name="to"/> and sweeps it ("t1"); then back to the pool and <paramref name="then"/>.</summary>
    public void SetValue(Vector2 from, Vector2 to, Action? then)
    {
        Sound("water-炸弹解开");
        Show(from, then);
        MoveTo(to, 1f, EaseType.SineOut, _arrived);
        Effect?.Off();
    }

    private void Arrived()
    {
        Sound("water-刷子");
        Buzz();
        PlayTransition("t1", EndAction);
    }
}
