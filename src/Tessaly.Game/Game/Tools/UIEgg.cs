using System.Numerics;
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Time;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Rules;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Tools;

/// <summary>
/// The shell of a freed held block falling apart ("金蛋Fly"): its two halves spin away from each other and
/// drop off the screen on the 16 ms timers. The view goes back to its pool when the fall is over.
/// </summary>
public sealed class UIEgg : ToolView
{
    /// <summary>Steps of the fall (16 ms each).</summary>
    public const int FallSteps = 50;

    /// <summary>Both halves below this local y: the fall is over before its last step.</summary>
    public const float OffScreenY = 2000;

    /// <summary>Where the right half sits beside the left one.</summary>
    public const float RightHalfX = 41;

    private readonly TimeCallback _fallStep;
    private UIObject? _left;
    private UIObject? _right;
    private TimerNode? _timer;
    private int _steps;
    private int _speedLeft, _speedRight, _sideLeft, _sideRight;

    public UIEgg() => _fallStep = FallStep;

    protected override string ComponentName => "金蛋Fly";

    protected override bool HasEffect => false;

    /// <summary>The shell of the held block at <paramref name="at"/> breaks in two and falls (the egg's variant picks its colour).</summary>
    public void SetValue(Vector2 at, ToolType egg)
    {
        var ui = Show(at, null);
        // The shell is block-sized: it breaks at the board's scale.
        var scale = BoardMgr.screenScale;
        ui.SetScale(scale, scale);
        SelectVariant(ui, egg);
        if (_left == null || _right == null || TimeMgr.Inst == null)
        {
            End();
            return;
        }
        _left.SetXY(0, 0);
        _right.SetXY(RightHalfX, 0);
        _left.Rotation = 0;
        _right.Rotation = 0;
        var random = GameRandom.Shared;
        var turn = random.Next(360, 2700);
        _left.TweenRotate(-turn, 5f);
        _right.TweenRotate(turn, 8f);
        _speedLeft = random.Next(4, 9);
        _speedRight = random.Next(4, 9);
        _sideLeft = random.Next(2, 5);
        _sideRight = random.Next(2, 5);
        _steps = 0;
        _timer = TimeMgr.AddTimer(_fallStep, TimeMgr.Step, FallSteps);
    }

    public override void Reset()
    {
        _timer?.Cancel();
        _timer = null;
        if (_left != null)
            UITween.Kill(_left);
        if (_right != null)
            UITween.Kill(_right);
        base.Reset();
    }

    protected override void OnBuilt(UIComponent ui)
    {
        if (ui.GetChild("icon") is { } icon)
            icon.Visible = false;
        _left = ui.GetChild("_Sub1");
        _right = ui.GetChild("_Sub2");
        _left?.SetPivot(0.5f, 0.5f);
        _right?.SetPivot(0.5f, 0.5f);
    }

    private void FallStep(int value, float ms)
    {
        if (_timer == null || _left == null || _right == null)
            return;
        _left.SetXY(_left.X - _sideLeft, _left.Y + _speedLeft);
        _right.SetXY(_right.X + _sideRight, _right.Y + _speedRight);
        _speedLeft++;
        _speedRight++;
        _steps++;
        if (_steps < FallSteps && (_left.Y <= OffScreenY || _right.Y <= OffScreenY))
            return;
        _timer.Cancel();
        _timer = null;
        End();
    }
}
