/*
 * Covers the daily gift, with its single payment per day and the layout of its card, and the away
 * window that opens after five idle minutes. The gift tests open the window through
 * GiftDriver.Open, tap with no settling time to catch the coins in the air, and call
 * GiftDriver.Land before they compare balances, because the payment arrives with the landing. The
 * away test leaves the idle dimmer running and steps the game clock in large jumps instead.
 */
using System.Numerics;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Meta.Coins;
using Tessaly.Game.Meta.Gifts;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Services.Native;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Gifts;

public sealed class DailyAndStopTests
{
    [Fact]
    public void Claiming_the_daily_gift_twice_in_one_opening_pays_50_once_and_signs_in_both_times()
    {
        using var game = GameDriver.AtMenu();
        var coins = game.Ctrl<CoinFlyCtrl>();
        var bus = new BusRecorder(MsgID.ShowInterstitial);
        Assert.True(MsgHelper.SendNil(MsgID.IsSignDay)!.GetBool());
        var daily = GiftDriver.Open<DailyGiftWnd>(game, MsgID.OpenSignWnd);
        Assert.Equal("+50", daily.FindChild<UIObject>("_Reward._Amount")!.Text);
        // Taken before the claim, so that the payment can be measured whatever the menu's balance
        // is.
        var before = MsgHelper.GetCoinCount();

        game.Tap(daily, "_ClaimBtn", settle: 0);
        // The gift's picture flies twice beside the nine coins.
        Assert.Equal(11, coins.Flying.Count);
        Assert.Equal(ShopCtrl.TodayCode(), PlayerPrefsMgr.GetInt(ShopCtrl.SignDayKey, 0));
        // Clearing the saved day makes the second click visible: if it signs in again, today's
        // code is back in the key. The balance below shows that this second sign-in brought no
        // second 50.
        PlayerPrefsMgr.SetInt(ShopCtrl.SignDayKey, 0);
        game.Click(daily.FindChild<UIObject>("_ClaimBtn"));
        Assert.Equal(ShopCtrl.TodayCode(), PlayerPrefsMgr.GetInt(ShopCtrl.SignDayKey, 0));
        GiftDriver.Land(game);

        Assert.Equal(before + 50, MsgHelper.GetCoinCount());
        Assert.False(daily.IsAlive());
        Assert.False(MsgHelper.SendNil(MsgID.IsSignDay)!.GetBool());
        // Past level 0, closing asks for an interstitial.
        Assert.Equal(1, bus.Count("ShowInterstitial"));
    }

    /// <summary>The menu's gift button opens the window any time: on a day already signed in it pays nothing more.</summary>
    [Fact]
    public void The_daily_gift_opened_again_on_the_day_it_was_taken_shows_it_claimed_and_pays_nothing()
    {
        using var game = GameDriver.AtMenu();
        var daily = GiftDriver.Open<DailyGiftWnd>(game, MsgID.OpenSignWnd);
        game.Tap(daily, "_ClaimBtn", settle: 0);
        GiftDriver.Land(game);
        game.Run(1);
        Assert.False(daily.IsAlive());
        // Read only after the first claim has landed, so a later difference could come only from
        // the second opening.
        var paid = MsgHelper.GetCoinCount();

        daily = GiftDriver.Open<DailyGiftWnd>(game, MsgID.OpenSignWnd);
        var claim = daily.FindChild<UIButton>("_ClaimBtn")!;
        Assert.True(daily.TakenToday);
        Assert.False(claim.Enabled);
        Assert.Equal("Claimed", claim.Title);
        // The disabled button is activated all the same, and for two seconds neither the balance
        // nor the window may change.
        game.App.Root.Activate(claim);
        game.Run(2);
        Assert.Equal(paid, MsgHelper.GetCoinCount());
        Assert.True(daily.IsAlive());
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Arabic")]
    public void The_daily_gifts_coin_and_amount_stand_side_by_side_in_the_middle_of_the_card(string language)
    {
        // The language is saved before the game is built, so the window is laid out in it from the
        // start.
        var store = new MemoryPrefsStore();
        store.SetString(LangMgr.SaveKey, language);
        using var game = new GameDriver(store);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        var daily = GiftDriver.Open<DailyGiftWnd>(game, MsgID.OpenSignWnd);
        var row = daily.FindChild<UIComponent>("_Reward")!;
        (float Left, float Right) Span(UIObject o) => (o.LocalToGlobal(Vector2.Zero).X, o.LocalToGlobal(o.Size).X);
        // Both corners are turned into global coordinates, because local positions would not show
        // where a mirrored layout really draws the parts.
        var coin = Span(row.GetChild("coin")!);
        var amount = Span(row.GetChild("_Amount")!);

        // Drawn where they really are: mirrored in Arabic, the amount on the coin's left, still beside it.
        var (first, second) = language == "Arabic" ? (amount, coin) : (coin, amount);
        // The pair may not overlap and may stand at most 20 units apart. Its middle, halfway
        // between the outer edges, must then meet the middle of the card to within 1.5 units.
        Assert.InRange(second.Left - first.Right, 0f, 20f);
        Assert.InRange((first.Left + second.Right) / 2 - (Span(row).Left + Span(row).Right) / 2, -1.5f, 1.5f);
    }

    [Theory]
    [InlineData("_CloseBtn")]
    [InlineData("_ContinueBtn")]
    public void Five_idle_minutes_dim_the_screen_and_open_the_away_window_whose_closing_reports_the_time_away(string button)
    {
        using var game = GameDriver.AtMenu();
        var dimmer = game.App.Main.GetComponent<AutoBrightness>()!;
        // The recorder has to be there before the idle time passes, since dimming the screen sends
        // the first log message.
        var bus = new BusRecorder(MsgID.UmengLog, MsgID.ShowInterstitial);

        // After 290 seconds the screen is still bright; 20 more take the idle time past the limit
        // of 300.
        game.App.Step(290);
        Assert.False(dimmer.Dimmed);
        game.App.Step(20);
        Assert.True(dimmer.Dimmed);
        var away = Assert.IsType<StopWnd>(game.Top);
        Assert.Equal(6, away.GetLayer());
        Assert.Equal(["UmengLog:Brightness,触发降低屏幕亮度"], bus.Sent);
        game.Run(0.5);

        game.App.Step(120);
        game.Tap(away, button);

        // The tap brought the brightness back; closing said how long the window was open.
        Assert.False(dimmer.Dimmed);
        Assert.False(away.IsAlive());
        // The window was open for the half second above and the step of 120 seconds, and the log
        // gives whole seconds, hence 120. Other log messages may stand beside this one, so the
        // list is searched and not compared as a whole.
        Assert.Contains("UmengLog:OpenStopTime,离线时间:120", bus.Sent);
        Assert.Equal(1, bus.Count("ShowInterstitial"));
    }
}
