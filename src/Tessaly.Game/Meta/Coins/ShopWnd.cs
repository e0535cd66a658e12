using System.Globalization;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Coins;

/// <summary>
/// The coin shop. Coin packs cannot be bought on this platform, so they are shown as
/// unavailable (nothing pretends to take money); coins come from the free video offer, here
/// and in the free-coins window that always follows the shop.
/// </summary>
public sealed class ShopWnd : BaseWnd
{
    /// <summary>The coins of the four packs, smallest first.</summary>
    public static readonly IReadOnlyList<int> PackCoins = [500, 1200, 2500, 6000];

    private UIButton? _freeBtn;
    private int _shownAmount;

    public override string PackageName() => MetaPackage.Name;

    public override string ComponentName() => "ShopWnd";

    public override bool OnOpen()
    {
        for (var i = 0; i < PackCoins.Count; i++)
        {
            if (FindChild<UIComponent>("_Pack" + i.ToString(CultureInfo.InvariantCulture)) is not { } pack)
                continue;
            if (pack.GetChild<UIText>("_Amount") is { } amount && pack.GetChild("coin") is { } coin)
            {
                amount.Text = PackCoins[i].ToString("N0", CultureInfo.InvariantCulture);
                CoinAmount.Centre(coin, amount, pack.Width);
            }
            pack.GetChild<UIButton>("_BuyBtn")?.Enabled = false;
        }
        _freeBtn = FindChild<UIButton>("_FreeBtn");
        _freeBtn?.Click += _ => WatchForCoins();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_Title")?._MText = "商店";
        RefreshFree();
    }

    /// <summary>The offer grows with every video watched; its title follows.</summary>
    public override void OnUpdate(int elapsed)
    {
        if (ShopCtrl.FreeCoinAmount() != _shownAmount)
            RefreshFree();
    }

    /// <summary>When it closes, the free-coins offer follows.</summary>
    public override bool OnClose()
    {
        var wasOpen = IsAlive();
        base.OnClose();
        if (wasOpen)
            MsgHelper.SendNil(MsgID.OpenFreeCoins);
        return true;
    }

    private void RefreshFree()
    {
        _shownAmount = ShopCtrl.FreeCoinAmount();
        _freeBtn?.Title = "+" + _shownAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays what the button offered when it was tapped (the offer itself grows as the video is counted).</summary>
    private void WatchForCoins()
    {
        var offered = _shownAmount;
        MsgHelper.WatchVideo(watched =>
        {
            if (watched)
                CoinFlight.Fly(this, () => MsgHelper.AddIncome(offered));
        });
    }
}
