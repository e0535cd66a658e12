using System.Globalization;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Meta.Coins;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Challenge;

/// <summary>The coins of a month's trophy milestone: claimed, they fly to the coin button and are paid when they land.</summary>
public sealed class ChallengeAwardWnd : BaseWnd
{
    private bool _claimed;

    /// <summary>The coins this opening pays.</summary>
    public int Amount { get; private set; }

    public override string PackageName() => ChallengeWnd.Package;

    public override string ComponentName() => "ChallengeAwardWnd";

    public override bool OnOpen()
    {
        _claimed = false;
        FindChild<UIButton>("_ClaimBtn")?.Click += _ => Claim();
        MsgHelper.PlaySound("通用-礼包奖励1");
        return base.OnOpen();
    }

    /// <summary>The amount to pay, shown as "x" and the number.</summary>
    public void SetAmount(int coins)
    {
        Amount = coins;
        _claimed = false;
        FindChild<UIObject>("_CoinLab")?.Text = "x" + coins.ToString(CultureInfo.InvariantCulture);
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_Title")?._MText = "奖励!";
        FindChild<UIButton>("_ClaimBtn")?._MText = "领取";
    }

    /// <summary>The first click starts the coins from the picture; they are paid when they land.</summary>
    private void Claim()
    {
        if (_claimed)
            return;
        _claimed = true;
        var coins = Amount;
        var image = FindChild<UIObject>("_Image");
        var from = image?.LocalToGlobal(image.Size / 2) ?? AppParam.offxy;
        CoinFlight.Fly(this, from, () =>
        {
            MsgHelper.AddIncome(coins);
            if (IsAlive())
                Close();
        });
    }
}
