using System.Globalization;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Coins;

/// <summary>
/// Free coins for a rewarded video watched to the end. The amount grows by 5 with each video
/// watched this run (100 to 120); it is worked out again when the coins are paid.
/// </summary>
public sealed class FreeCoinsWnd : BaseWnd
{
    private Action<bool>? _callback;

    /// <summary>Coins were paid during this opening.</summary>
    public bool Earned { get; private set; }

    public override string PackageName() => MetaPackage.Name;

    public override string ComponentName() => "FreeCoinsWnd";

    /// <summary>The shop's callback, told on close whether coins were earned.</summary>
    public void SetCallback(Action<bool> callback) => _callback = callback;

    public override bool OnOpen()
    {
        Earned = false;
        FindChild<UIButton>("_LookAdsBtn")?.Click += _ => WatchForCoins();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("免费礼包！");
        FindChild<UIObject>("_DescLab")?.MTextFormat("观看广告{0}获取免费硬币", "");
        FindChild<UIButton>("_LookAdsBtn")?.Title = "+" + ShopCtrl.FreeCoinAmount().ToString(CultureInfo.InvariantCulture);
    }

    public override bool OnClose()
    {
        var callback = _callback;
        _callback = null;
        base.OnClose();
        callback?.Invoke(Earned);
        return true;
    }

    /// <summary>Pays what the button offered when it was tapped (the offer itself grows as the video is counted).</summary>
    private void WatchForCoins()
    {
        var offered = ShopCtrl.FreeCoinAmount();
        MsgHelper.WatchVideo(watched =>
        {
            if (!watched)
                return;
            // Watched to the end: the coins are the player's even if the window went meanwhile
            // (and closing it while they fly tells the shop's caller they were earned).
            Earned = true;
            CoinFlight.Fly(this, () =>
            {
                MsgHelper.AddIncome(offered);
                if (IsAlive())
                    Close();
            });
        });
    }
}
