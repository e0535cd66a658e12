using System.Numerics;
using Tessaly.Game.Game.Board;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Tools;

/// <summary>A key ("_UIKey", four variants on "_Model"): flies onto its block when a level opens, and turns in its lock when its bottle is completed.</summary>
public sealed class UIKey : ToolView
{
    private readonly Action _arrived;

    public UIKey() => _arrived = Arrived;

    protected override string ComponentName => "_UIKey";

    /// <summary>The opening flight onto the key's block.</summary>
    public void SetFly(Vector2 from, Vector2 to, Action? then, ToolType tool)
    {
        var ui = Show(from, then);
        Sound("water-炸弹解开");
        FlyToEnd(from, to);
        SelectVariant(ui, tool);
    }

    /// <summary>Flies in 1 s to the lock at <paramref name="to"/> and turns ("t0"); then back to the pool and <paramref name="then"/>.</summary>
    public void SetValue(Vector2 from, Vector2 to, Action? then, ToolType tool)
    {
        var ui = Show(from, then);
        SelectVariant(ui, tool);
        Sound("water-炸弹解开");
        MoveTo(to, 1f, EaseType.SineOut, _arrived);
        Effect?.Off();
    }

    private void Arrived()
    {
        Sound("water-钥匙");
        Buzz();
        PlayTransition("t0", EndAction);
    }
}
