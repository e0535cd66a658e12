using System.Globalization;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Time;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Gifts;

/// <summary>
/// "Welcome back!", over whatever was on screen when the idle dimmer dimmed it. Closing it
/// reports how long the player was away; an interstitial may follow.
/// </summary>
public sealed class StopWnd : BaseWnd
{
    private double _openedAt;

    public override string PackageName() => "Game";

    public override string ComponentName() => "StopWnd";

    /// <summary>Shown above the banners, like the quit question.</summary>
    public override byte GetLayer() => 6;

    public override bool OnOpen()
    {
        _openedAt = EngineTime;
        FindChild<UIButton>("_ContinueBtn")?.Click += OnCloseClick;
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_Title")?._MText = "欢迎回来！";
        FindChild<UIButton>("_ContinueBtn")?._MText = "继续";
    }

    public override void Close()
    {
        if (!IsClosing && IsAlive())
        {
            var away = (int)(EngineTime - _openedAt);
            MsgHelper.LogEvent("OpenStopTime", "离线时间:" + away.ToString(CultureInfo.InvariantCulture));
        }
        base.Close();
    }

    public override bool OnClose()
    {
        var wasOpen = IsAlive();
        base.OnClose();
        if (wasOpen)
            MsgHelper.ShowInterstitialBelow(_ => { }, 0);
        return true;
    }

    private static double EngineTime => GameTime.Seconds;
}
