/*
 * Offers one theme item and leaves the granting of it to the caller's callback; nothing here
 * unlocks or chooses the item. SetItem loads the item and its price, then either button starts a
 * payment. Both routes meet in Finish, which records the Result and closes the window, and OnClose
 * turns that Result into the callback.
 */
using System.Globalization;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Themes;

/// <summary>
/// Sells one theme item for its price in coins or for a rewarded video. Too few coins open the shop
/// and the sale stays; the callback runs once the window has closed on a purchase, never otherwise.
/// </summary>
public sealed class ThemeSaleWnd : BaseWnd
{
    private Action? _callback;

    public ThemeSaleWnd(int price) => Price = price;

    public int Price { get; private set; }

    public int Key { get; private set; }

    public ThemeSaleResult Result { get; private set; }

    public override string PackageName() => "Game";

    public override string ComponentName() => "ThemeSaleWnd";

    public override bool OnOpen()
    {
        FindChild<UIButton>("_UseCoin")?.Click += _ => BuyWithCoins();
        FindChild<UIButton>("_UseCoin")?.Title = Price.ToString(CultureInfo.InvariantCulture);
        FindChild<UIButton>("_LookAds")?.Click += _ => MsgHelper.WatchVideo(watched =>
        {
            // The answer comes through a callback, by which time the window may be closed or
            // closing; it counts only while the window is still open.
            if (watched && IsAlive() && !IsClosing)
                Finish(ThemeSaleResult.VIDEO);
        });
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("主题！");
        FindChild<UIButton>("_LookAds")?._MText = "免费[大]";
        FindChild<UIObject>("_Desc")?._MText = ThemeDescKey(Key);
    }

    /// <summary>The item for sale and what to do once it is bought.</summary>
    public void SetItem(int key, Action? callback)
    {
        // Cleared so that an earlier outcome cannot trigger the new item's callback.
        Result = ThemeSaleResult.NONE;
        Key = key;
        _callback = callback;
        Price = ThemeData.Price(key);
        FindChild<UIButton>("_UseCoin")?.Title = Price.ToString(CultureInfo.InvariantCulture);
        FindChild<UIObject>("_Icon")?.Icon = ThemeData.ItemPicture(key);
        FindChild<UIObject>("_Desc")?._MText = ThemeDescKey(key);
    }

    public override bool OnClose()
    {
        base.OnClose();
        // Callback and outcome are copied and cleared before the call, so a repeated OnClose finds
        // nothing left to run.
        var callback = _callback;
        var bought = Result is ThemeSaleResult.BUY or ThemeSaleResult.VIDEO;
        Result = ThemeSaleResult.NONE;
        _callback = null;
        if (bought)
            callback?.Invoke();
        return true;
    }

    /// <summary>
    /// A key of no tab (−1) also reads as a colour.
    /// </summary>
    private static string ThemeDescKey(int key) => ThemeData.TabOf(key) switch
    {
        0 => "瓶子",
        1 => "背景",
        _ => "颜色",
    };

    private void BuyWithCoins()
    {
        if (IsClosing)
            return;
        // With a price of 300, 299 coins open the shop and 300 go on to payment.
        if (MsgHelper.GetCoinCount() < Price)
        {
            MsgHelper.SendNil(MsgID.OpenShop);
            return;
        }
        // Only a reply of 1 counts as paid; no reply or another value leaves the sale open.
        if (MsgHelper.SendInt(MsgID.UseCoin, Price)?.GetInt() != 1)
            return;
        Finish(ThemeSaleResult.BUY);
    }

    private void Finish(ThemeSaleResult result)
    {
        // Set before Close, because OnClose reads it to decide on the callback.
        Result = result;
        Close();
    }
}
