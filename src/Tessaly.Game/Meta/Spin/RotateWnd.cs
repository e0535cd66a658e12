using System.Globalization;
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Meta.Spin;

/// <summary>
/// The lucky wheel. It turns on its own; one tap on stop (free once a day, else after a video) picks
/// where it lands, it runs on at full speed and eases onto that prize, and the prize window pays it.
/// The lights round the rim chase every half second.
/// </summary>
public sealed class RotateWnd : BaseWnd
{
    public const float SpeedFactor = 100f;
    public const int LightPeriod = 500;

    /// <summary>Seconds after opening before the wheel starts turning.</summary>
    public const float StartDelay = 0.5f;

    private readonly UIController?[] _lights = new UIController?[8];
    private int _lightCountdown;
    private int _lightStep;
    private UIObject? _wheel;
    private UITransition? _tick;
    private UIButton? _spinBtn;
    private UIButton? _lookAdsBtn;
    private Action<bool>? _callback;
    private TweenHandle _start;

    /// <summary>A stop was made in this opening.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Turning freely at full speed.</summary>
    public bool Spinning { get; private set; }

    /// <summary>Slowing down onto the target; the prize follows once it is reached.</summary>
    public bool StopPending { get; private set; }

    public float TargetAngle { get; private set; }

    public int TargetSegment { get; private set; }

    /// <summary>The wheel's rotation now.</summary>
    public float Angle => _wheel?.Rotation ?? 0;

    /// <summary>The run-on after a stop (tests fix it; otherwise a random 280-389).</summary>
    public Func<int> RunOn { get; set; } = () => GameRandom.Shared.Range(WheelRule.MinRunOn, WheelRule.MaxRunOn + 1);

    public override string PackageName() => "Game";

    public override string ComponentName() => "RotateWnd";

    public void SetCallback(Action<bool> callback) => _callback = callback;

    /// <summary>Once stopped, only the prize window closes the wheel (the blank would lose the prize).</summary>
    public override void OnBlankClick()
    {
        if (!Stopped)
            base.OnBlankClick();
    }

    public override bool OnOpen()
    {
        Stopped = false;
        Spinning = false;
        StopPending = false;
        TargetAngle = 0;
        _lightCountdown = 0;
        _lightStep = 0;
        _spinBtn = FindChild<UIButton>("_Spin");
        _lookAdsBtn = FindChild<UIButton>("_LookAdsBtn");
        _spinBtn?.Click += _ => Stop();
        _lookAdsBtn?.Click += _ => MsgHelper.WatchVideo(watched =>
        {
            if (watched && IsAlive() && !Stopped)
                Stop();
        });

        var rotate = FindChild<UIComponent>("_Rotate");
        _wheel = rotate?.GetChild("rotate");
        _tick = rotate?.GetTransition("tick");
        for (var i = 0; i < _lights.Length; i++)
            _lights[i] = rotate?.GetChild<UIComponent>("_X" + i.ToString(CultureInfo.InvariantCulture))?.GetController("_Show");

        var free = RotateCtrl.FreeSpinToday();
        _spinBtn?.Visible = free;
        _lookAdsBtn?.Visible = !free;
        if (_wheel is UIComponent wheel)
        {
            for (var s = 0; s < WheelRule.Segments; s++)
                wheel.GetChild("t" + s.ToString(CultureInfo.InvariantCulture))?.Text = "x" + WheelRule.Coins[s].ToString(CultureInfo.InvariantCulture);
        }

        _start.Kill();
        _start = UITween.DelayedCall(StartDelay, () =>
        {
            if (!IsAlive() || Stopped)
                return;
            Spinning = true;
            MsgHelper.SendString(MsgID.PlayLoopSound, "通用-大转盘");
        });
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        _spinBtn?._MText = "停止";
        _lookAdsBtn?._MText = "停止";
        FindChild<UIObject>("_Title")?._MText = "幸运转盘";
    }

    public override void OnUpdate(int elapsed)
    {
        _lightCountdown -= elapsed;
        if (_lightCountdown < 0)
        {
            for (var i = 0; i < _lights.Length; i++)
            {
                if (_lights[i] is { } light && light.PageCount > 0)
                    light.SelectedIndex = (i + _lightStep) % 4 % light.PageCount;
            }
            _lightStep++;
            _lightCountdown = LightPeriod;
        }

        if (_wheel is not { IsDisposed: false } wheel)
            return;
        var r = wheel.Rotation;
        if (Spinning || MathF.Abs(r - TargetAngle) > 45)
        {
            r += SpeedFactor * elapsed * 0.002f;
            if (r % 60 < 5 && _tick is { Playing: false } tick)
                tick.Play();
            wheel.Rotation = r;
            return;
        }
        r += (TargetAngle - r) * 0.05f;
        wheel.Rotation = r;
        if (StopPending && MathF.Abs(r - TargetAngle) < 1)
        {
            StopPending = false;
            MsgHelper.SendInt2Cb(MsgID.RotateRewardWnd, 0, WheelRule.Coins[TargetSegment], () =>
            {
                if (IsAlive())
                    Close();
            });
        }
    }

    /// <summary>The stop: today's free stop is used up, the landing is chosen, the buttons go.</summary>
    public void Stop()
    {
        if (Stopped || !IsAlive())
            return;
        Stopped = true;
        Spinning = false;
        StopPending = true;
        _start.Kill();
        MsgHelper.PlaySound("通用-转盘停止");
        MsgHelper.SendNil(MsgID.StopLoopSound);
        PlayerPrefsMgr.SetString(RotateCtrl.RotateTimeKey, RotateCtrl.Today());
        (TargetSegment, TargetAngle) = WheelRule.Stop(Angle, RunOn());
        _spinBtn?.Visible = false;
        _lookAdsBtn?.Visible = false;
        // The prize is on its way: leaving now would lose it.
        CloseButton?.Visible = false;
    }

    public override bool OnClose()
    {
        var wasOpen = IsAlive();
        _start.Kill();
        MsgHelper.SendNil(MsgID.StopLoopSound);
        Array.Clear(_lights);
        _wheel = null;
        _tick = null;
        _spinBtn = null;
        _lookAdsBtn = null;
        Spinning = false;
        StopPending = false;
        base.OnClose();
        var callback = _callback;
        _callback = null;
        callback?.Invoke(Stopped);
        if (wasOpen && !Stopped)
            MsgHelper.ShowInterstitialBelow(_ => { }, 0);
        return true;
    }
}
