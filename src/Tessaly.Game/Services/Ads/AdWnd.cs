using Tessaly.Game.Frame.Audio;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The full-screen ad of the simulated network: its picture, an "ad" tag and a countdown;
/// the close button appears when the countdown has run out. A rewarded ad can be skipped
/// before that: a rewarded video has paid from its impression on, a rewarded interstitial
/// forfeits its reward (only it says "watch to the end"). The music is held while any ad is on screen, and
/// the window keeps itself above every window opened behind it.
/// </summary>
public sealed class AdWnd(SimAd ad, string placement, float seconds) : BaseWnd
{
    public const string Package = "Ads";

    private float _remaining;
    private int _shownSecond = -1;
    private bool _completed;
    private UIObject? _timer;
    private UIButton? _close;
    private UIButton? _skip;
    private UIObject? _hint;
    private UIProgressBar? _bar;

    public SimAd Ad { get; } = ad;

    /// <summary>The slot the ad fills ("video1", "interstitial.mediation").</summary>
    public string Placement { get; } = placement;

    /// <summary>The ad ran to its end (its close button is showing).</summary>
    public bool Completed => _completed;

    public float Remaining => _remaining;

    /// <summary>Whether an ad window is open in the running game.</summary>
    public static bool IsShowing()
    {
        if (WndMgr.Inst is not { } windows)
            return false;
        var open = windows.OpenWindows;
        for (var i = 0; i < open.Count; i++)
        {
            if (open[i] is AdWnd)
                return true;
        }
        return false;
    }

    public override string PackageName() => Package;

    public override string ComponentName() => "AdWnd";

    /// <summary>No banner over an ad.</summary>
    public override byte GetLayer() => 0;

    public override bool OnOpen()
    {
        _remaining = seconds;
        _completed = seconds <= 0;
        _shownSecond = -1;
        _timer = FindChild<UIObject>("_Timer");
        _close = FindChild<UIButton>("_AdClose");
        _skip = FindChild<UIButton>("_SkipBtn");
        _hint = FindChild<UIObject>("_Hint");
        _bar = FindChild<UIProgressBar>("_Bar");
        _close?.Click += _ => Close();
        _skip?.Click += _ => Close();
        var rewarded = Ad.IsRewarded;
        _skip?.Visible = rewarded;
        _hint?.Visible = Ad.Kind == AdKind.RewardedInterstitial;
        _bar?.Visible = rewarded;
        _bar?.Max = Math.Max(seconds, 0.01f);
        SoundCtrl.HoldMusic(true);
        Refresh();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        _shownSecond = -1;
        Refresh();
    }

    public override void OnUpdate(int elapsed)
    {
        // Windows opened while the ad is up (a level loading behind it) stay under it.
        if (WndMgr.Inst is { } windows && windows.OpenWindows.Count > 0 && windows.OpenWindows[^1] is not AdWnd)
            windows.BringToFront(this);
        if (_completed)
            return;
        _remaining -= elapsed / 1000f;
        if (_remaining <= 0)
            _completed = true;
        Refresh();
    }

    public override bool OnClose()
    {
        var wasOpen = IsAlive();
        base.OnClose();
        if (!wasOpen)
            return true;
        SoundCtrl.HoldMusic(IsShowing());
        Ad.ReportClosed(_completed);
        return true;
    }

    private void Refresh()
    {
        _close?.Visible = _completed;
        _bar?.Value = (_bar?.Max ?? 0) - Math.Max(_remaining, 0);
        if (_completed)
        {
            _timer?.Visible = false;
            _skip?.Visible = false;
            _hint?.Visible = false;
            return;
        }
        var second = (int)MathF.Ceiling(_remaining);
        if (second == _shownSecond)
            return;
        _shownSecond = second;
        _timer?.MTextFormat("{0}秒后可关闭", second);
    }
}
