using System.Globalization;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Spin;

/// <summary>
/// The prize of the lucky wheel: the coins fly from the prize's picture to the coin button and are
/// paid when they land. Claiming is the only way out, so a prize is never lost.
/// </summary>
public sealed class ClaimWnd : BaseWnd
{
    private Action? _callback;

    public bool Claimed { get; private set; }

    public int PictureIndex { get; private set; }

    public int Coins { get; private set; }

    public override string PackageName() => "Game";

    public override string ComponentName() => "ClaimWnd";

    public override bool CloseOnBlank() => false;

    public override bool OnOpen()
    {
        MsgHelper.PlaySound("通用-礼包奖励1");
        FindChild<UIButton>("_ClaimBtn")?.Click += _ => Claim();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_Title")?._MText = "恭喜你！";
        FindChild<UIButton>("_ClaimBtn")?._MText = "领取";
    }

    public void SetReward(int pictureIndex, int coins, Action? callback)
    {
        PictureIndex = pictureIndex;
        Coins = coins;
        _callback = callback;
        var model = GetComponent()?.GetController("_Model") ?? BottomPanel?.GetController("_Model");
        if (model is not null && pictureIndex >= 0 && pictureIndex < model.PageCount)
            model.SelectedIndex = pictureIndex;
        FindChild<UIObject>("_Amount._CoinLab")?.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
        FindChild<UIButton>("_ClaimBtn")?._MText = "领取";
        Claimed = false;
    }

    /// <summary>Once: the coins fly from the prize and are paid when they land, then the window closes.</summary>
    public void Claim()
    {
        if (Claimed || !IsAlive())
            return;
        Claimed = true;
        var coins = Coins;
        void Landed()
        {
            MsgHelper.AddIncome(coins);
            if (IsAlive())
                Close();
        }
        if (!MsgMgr.HasHandler(MsgID.PlayLoopBeizer) || FindChild<UIObject>("_Image") is not { } image)
        {
            Landed();
            return;
        }
        MsgHelper.FlyCoins(image.LocalToGlobal(image.Size / 2), CoinTarget, Landed, CoinButton?.GetChild("icon"), 1.6f, null, 8, 150);
    }

    public override bool OnClose()
    {
        Claimed = true;
        base.OnClose();
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        return true;
    }
}
