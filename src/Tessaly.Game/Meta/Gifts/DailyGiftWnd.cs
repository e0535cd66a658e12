using System.Globalization;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Meta.Coins;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Gifts;

/// <summary>
/// The daily sign-in gift: claiming it marks today as signed in and pays its coins once, with
/// the gift's picture flying to the coin button beside the coins. Opened again on a day already signed
/// in (the menu's gift button opens it any time), it shows today's gift as claimed.
/// </summary>
public sealed class DailyGiftWnd : BaseWnd
{
    /// <summary>The picture that flies with the coins.</summary>
    public const string FlyPicture = "ui://Game/mrlb_jl_tb_ghfx";

    /// <summary>How many of the gift's pictures show in the flight, counting the one that stays behind.</summary>
    public int ImageCount { get; }

    public int CoinReward { get; }

    public bool Claimed { get; private set; }

    /// <summary>Today's gift was taken before this opening: nothing to claim until tomorrow.</summary>
    public bool TakenToday { get; private set; }

    public DailyGiftWnd(int imageCount, int coinReward)
    {
        ImageCount = imageCount;
        CoinReward = coinReward;
    }

    public override string PackageName() => "Game";

    public override string ComponentName() => "DailyGiftWnd";

    public override bool OnOpen()
    {
        TakenToday = !(MsgHelper.SendNil(MsgID.IsSignDay)?.GetBool() ?? true);
        Claimed = TakenToday;
        if (FindChild<UIButton>("_ClaimBtn") is { } claim)
        {
            claim.Click += _ => Claim();
            claim.Enabled = !TakenToday;
        }
        if (FindChild<UIComponent>("_Reward") is { } reward && reward.GetChild<UIText>("_Amount") is { } amount && reward.GetChild("coin") is { } coin)
        {
            amount.Text = "+" + CoinReward.ToString(CultureInfo.InvariantCulture);
            CoinAmount.Centre(coin, amount, reward.Width, 12);
        }
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_Title")?._MText = "每日礼包[大]";
        FindChild<UIButton>("_ClaimBtn")?._MText = TakenToday ? "已领取" : "领取";
    }

    /// <summary>An interstitial may follow the gift.</summary>
    public override bool OnClose()
    {
        var wasOpen = IsAlive();
        base.OnClose();
        if (wasOpen)
            MsgHelper.ShowInterstitialBelow(_ => { }, 0);
        return true;
    }

    private void Claim()
    {
        if (TakenToday)
            return;
        // Every tap records the sign-in; only the first pays.
        PlayerPrefsMgr.SetInt(ShopCtrl.SignDayKey, ShopCtrl.TodayCode());
        if (Claimed)
            return;
        Claimed = true;
        if (MsgMgr.HasHandler(MsgID.PlayLoopBeizer) && IsAlive())
            MsgHelper.FlyCoins(AppParam.offxy, CoinTarget, null, CoinButton?.GetChild("icon"), 1.6f, FlyPicture, ImageCount - 1, 150);
        var reward = CoinReward;
        CoinFlight.Fly(this, () =>
        {
            MsgHelper.AddIncome(reward);
            if (IsAlive())
                Close();
        });
    }
}
