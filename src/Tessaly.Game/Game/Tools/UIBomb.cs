using System.Numerics;
using Tessaly.Game.Frame.Time;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Tools;

/// <summary>
/// A bomb ("_UIBoom"): flies onto its block when a level opens, and drops off the board when its bottle is
/// completed (a throw up and to the right, then a fall, on the 16 ms timers).
/// </summary>
public sealed class UIBomb : ToolView
{
    /// <summary>Sideways step and first vertical step of the fall, per 16 ms; gravity adds 1 to the vertical step each time.</summary>
    public const float FallSpeedX = 5, FallSpeedY = -15;

    /// <summary>The fall ends this far down, as a share of the root's height.</summary>
    public const float FallEnd = 1.2f;

    private readonly TimeCallback _fallStep;
    private UIObject? _image;
    private TimerNode? _timer;
    private float _speedY;

    public UIBomb() => _fallStep = FallStep;

    protected override string ComponentName => "_UIBoom";

    /// <summary>The opening flight from <paramref name="from"/> onto the bomb's block; then back to the pool and <paramref name="then"/>.</summary>
    public void SetValue(Vector2 from, Vector2 to, Action? then)
    {
        Show(from, then);
        _image?.SetScale(1, 1);
        Sound("water-炸弹解开");
        FlyToEnd(from, to);
    }

    /// <summary>A defused bomb falls off the board from <paramref name="from"/>, growing to three times its size.</summary>
    public void Down(Vector2 from, Action? then)
    {
        Show(from, then);
        if (_image != null)
        {
            _image.SetScale(1, 1);
            _image.TweenScale(new Vector2(3, 3), 1f);
        }
        Sound("water-炸弹解开");
        Effect?.On();
        _speedY = FallSpeedY;
        if (TimeMgr.Inst == null)
        {
            End();
            return;
        }
        _timer = TimeMgr.AddTimer(_fallStep, TimeMgr.Step, -1);
    }

    public override void Reset()
    {
        _timer?.Cancel();
        _timer = null;
        if (_image != null)
            UITween.Kill(_image);
        base.Reset();
    }

    protected override void OnBuilt(UIComponent ui)
    {
        _image = ui.GetChild("_Image");
        _image?.SetPivot(0.5f, 0.5f, true);
    }

    private void FallStep(int value, float ms)
    {
        var ui = UI;
        if (ui == null || _timer == null)
            return;
        ui.SetXY(ui.X + FallSpeedX, ui.Y + _speedY);
        _speedY += 1;
        var bottom = FallEnd * (UIRoot.Current?.Height ?? UIRoot.DesignHeight);
        if (ui.Y < bottom)
            return;
        _timer.Cancel();
        _timer = null;
        End();
    }
}
