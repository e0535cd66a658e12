using System.Numerics;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Views;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Tools;

/// <summary>
/// A cutter ("_UIHammer", four variants on "_Model"): flies onto its block when a level opens ("_Ctr" page 0),
/// and cuts the ribbon of a held block of its variant when its bottle is completed ("_Ctr" page 1, "_Break").
/// </summary>
public sealed class UIHammer : ToolView
{
    /// <summary>Where the cutter stops beside the ribbon it cuts.</summary>
    public static readonly Vector2 CutOffset = new(-20, 20);

    private readonly Action _arrived;
    private UIController? _ctr;

    public UIHammer() => _arrived = Arrived;

    protected override string ComponentName => "_UIHammer";

    /// <summary>The opening flight onto the cutter's block.</summary>
    public void SetFly(Vector2 from, Vector2 to, Action? then, ToolType tool)
    {
        var ui = Show(from, then);
        BlockArt.Select(_ctr, 0);
        Sound("water-炸弹解开");
        FlyToEnd(from, to);
        SelectVariant(ui, tool);
    }

    /// <summary>Flies in 1 s beside the held block at <paramref name="to"/>, growing by half, and cuts ("_Break").</summary>
    public void SetValue(Vector2 from, Vector2 to, Action? then, ToolType tool)
    {
        var ui = Show(from, then);
        SelectVariant(ui, tool);
        BlockArt.Select(_ctr, 1);
        Sound("water-炸弹解开");
        ui.TweenScale(new Vector2(1.5f, 1.5f), 1f);
        MoveTo(to + CutOffset, 1f, EaseType.SineOut, _arrived);
        Effect?.Off();
    }

    protected override void OnBuilt(UIComponent ui) => _ctr = ui.GetController("_Ctr");

    private void Arrived()
    {
        Buzz();
        Sound("water-刷子");
        PlayTransition("_Break", EndAction);
    }
}
