/*
 * Checks the coin balance through the message bus: spending, crediting, the daily sign-in, the end
 * of the first session, the shop and the coins paid for a video. Each test starts a whole game
 * through GameDriver, over a MemoryPrefsStore where saved values matter, then sends messages or
 * taps windows and reads back the balance, the saved keys and the buttons. Saved values have to be
 * in the store before the driver is built, so that the game starts with them. Tests that depend on
 * the date move a ManualNow by hand.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Meta.Coins;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Services.Ads;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Coins;

public sealed class CoinsTests
{
    /// <summary>
    /// The columns are the starting balance, the request, its amount, the answer (1 taken, 0
    /// refused) and the balance afterwards. A credit of 0 is taken, while negative amounts are
    /// refused for both requests. Crediting 10 to int.MaxValue - 5 would overflow, so it is refused
    /// and the balance stays.
    /// </summary>
    [Theory]
    [InlineData(100, MsgID.UseCoin, 100, 1, 0)]
    [InlineData(100, MsgID.UseCoin, 101, 0, 100)]
    [InlineData(100, MsgID.UseCoin, -5, 0, 100)]
    [InlineData(100, MsgID.InCome, 25, 1, 125)]
    [InlineData(100, MsgID.InCome, 0, 1, 100)]
    [InlineData(100, MsgID.InCome, -1, 0, 100)]
    [InlineData(int.MaxValue - 5, MsgID.InCome, 10, 0, int.MaxValue - 5)]
    public void Coins_spent_or_credited_are_saved_and_shown_on_every_coin_button_and_bad_amounts_change_nothing(
        int start, MsgID op, int amount, int answer, int balance)
    {
        var store = new MemoryPrefsStore();
        store.SetInt(ShopCtrl.CoinKey, start);
        using var game = new GameDriver(store);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        // Recording begins once the menu is up, so that only what the one request below causes is
        // in Sent.
        var bus = new BusRecorder(MsgID.RefashCoin, MsgID.CompleteTask);

        Assert.Equal(answer, MsgHelper.SendInt(op, amount)!.GetInt());
        // Saves can wait as pending writes, so they are flushed before the store itself is read.
        PlayerPrefsMgr.Flush();

        var accepted = answer == 1;
        Assert.Equal(balance, MsgHelper.GetCoinCount());
        // The default of -1 tells a missing key from a saved 0.
        Assert.Equal(balance, store.GetInt(ShopCtrl.CoinKey, -1));
        // The order counts too: spending 100 of 100 must give "RefashCoin:0" and then
        // "CompleteTask:LJ_UseCoin,100". A refused request sends neither.
        Assert.Equal(accepted ? ["RefashCoin:" + balance, "CompleteTask:" + (op == MsgID.UseCoin ? "LJ_UseCoin" : "Daily_GetCoin") + "," + amount] : [], bus.Sent);
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), ((MenuWnd)game.Top!).CoinButton!.Title);
    }

    [Fact]
    public void A_saved_balance_below_zero_reads_as_none_and_can_be_credited()
    {
        // The credit of 10 counts from 0 and not from the saved -50, so the result is 10 and not
        // -40.
        var store = new MemoryPrefsStore();
        store.SetInt(ShopCtrl.CoinKey, -50);
        using var game = new GameDriver(store);
        Assert.Equal(0, MsgHelper.GetCoinCount());
        Assert.Equal(1, MsgHelper.SendInt(MsgID.InCome, 10)!.GetInt());
        Assert.Equal(10, MsgHelper.GetCoinCount());
    }

    [Fact]
    public void A_request_without_an_amount_is_refused()
    {
        using var game = new GameDriver();

        // SendNil carries no number, and both requests must answer 0 without touching the starting
        // coins.
        Assert.Equal(0, MsgHelper.SendNil(MsgID.UseCoin)!.GetInt());
        Assert.Equal(0, MsgHelper.SendNil(MsgID.InCome)!.GetInt());
        Assert.Equal(ShopCtrl.StartCoins, MsgHelper.GetCoinCount());
    }

    [Fact]
    public void A_fresh_installation_starts_with_100_coins_and_a_sign_in_and_its_first_session_lasts_while_the_hour_is_within_two()
    {
        var store = new MemoryPrefsStore();
        var now = new ManualNow(new DateTime(2024, 2, 1, 10, 59, 0));
        // The block ends the first game before the second one starts on the same store, as two
        // launches on one device would.
        using (var first = new GameDriver(store, laterLaunch: false, now: now))
        {
            Assert.Equal(100, MsgHelper.GetCoinCount());
            Assert.True(MsgHelper.SendNil(MsgID.IsSignDay)!.GetBool());
            // The code is the year times 1000 plus the day of the year: 1 February is day 32,
            // which gives 2024032. The first login is saved as the day alone.
            Assert.Equal(2024032, ShopCtrl.TodayCode());
            Assert.Equal(32, store.GetInt(ShopCtrl.FirstLoginKey, -1));
            // Clock hours are compared, not elapsed time. From a start at 10:59, 12:59 is still
            // within the session (12 - 10 = 2), while 13:00 is past it (13 - 10 = 3), though only
            // two hours and a minute have gone by.
            now.SetLocal(new DateTime(2024, 2, 1, 12, 59, 0));
            Assert.False(ShopCtrl.IsPastFirstSession());
            now.SetLocal(new DateTime(2024, 2, 1, 13, 0, 0));
            Assert.True(ShopCtrl.IsPastFirstSession());

            PlayerPrefsMgr.SetInt(ShopCtrl.SignDayKey, ShopCtrl.TodayCode());
            Assert.False(MsgHelper.SendNil(MsgID.IsSignDay)!.GetBool());
        }

        // The next launch, even within the hour, is past the first session; a year later the sign-in is open again.
        now.SetLocal(new DateTime(2024, 2, 1, 11, 0, 0));
        using var second = new GameDriver(store, now: now);
        Assert.True(ShopCtrl.IsPastFirstSession());
        Assert.False(MsgHelper.SendNil(MsgID.IsSignDay)!.GetBool());
        // 1 February is day 32 in both years, so it is the year in the code that tells 2025032
        // from the saved 2024032.
        now.SetLocal(new DateTime(2025, 2, 1, 11, 0, 0));
        Assert.True(MsgHelper.SendNil(MsgID.IsSignDay)!.GetBool());
    }

    [Fact]
    public void The_coin_button_opens_the_shop_whose_packs_cannot_be_bought_and_the_free_coins_offer_follows_it()
    {
        using var game = new GameDriver();
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");

        game.Click(((MenuWnd)game.Top!).CoinButton);
        game.Run(0.5);
        var shop = Assert.IsType<ShopWnd>(game.Top);
        Assert.True(MsgHelper.SendNil(MsgID.OpendShop)!.GetBool());
        for (var i = 0; i < ShopWnd.PackCoins.Count; i++)
        {
            var pack = shop.FindChild<UIComponent>("_Pack" + i)!;
            var buy = pack.GetChild<UIButton>("_BuyBtn")!;
            Assert.False(buy.Enabled);
            Assert.Equal("Unavailable", buy.Title);
            // The coin and its amount stand together in the middle of the card, whatever the amount's width.
            var coin = pack.GetChild("coin")!;
            var amount = pack.GetChild<UIText>("_Amount")!;
            // TextWidth is measured before scaling, so FontScale is needed to find where the drawn
            // amount ends. The pair is centred when the space left of the coin equals the space
            // right of the amount, here to within one unit.
            var right = amount.X + amount.TextWidth * amount.FontScale;
            Assert.InRange(coin.X - (pack.Width - right), -1f, 1f);
            Assert.InRange(amount.X - (coin.X + coin.Width), 0f, 8f);
        }

        game.Tap(shop, "_CloseBtn");
        Assert.False(shop.IsAlive());
        var free = Assert.IsType<FreeCoinsWnd>(game.Top);
        // OpendShop also answers true for the free coins window that follows the shop, and turns
        // false only when that one is closed too.
        Assert.True(MsgHelper.SendNil(MsgID.OpendShop)!.GetBool());
        game.Tap(free, "_CloseBtn");
        Assert.False(MsgHelper.SendNil(MsgID.OpendShop)!.GetBool());
        Assert.IsType<MenuWnd>(game.Top);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Free_coins_are_paid_for_a_video_seen_whether_watched_to_the_end_or_skipped(bool skipped)
    {
        using var game = new GameDriver();
        game.RunUntil(() => QXUtilsAds.CanLookVideo, 5, "a video to load");
        var answers = new List<bool>();
        MsgHelper.Send(MsgCallBackBool.Create(MsgID.OpenFreeCoins, answers.Add));
        game.Run(0.5);
        var free = Assert.IsType<FreeCoinsWnd>(game.Top);
        Assert.Equal("+100", free.FindChild<UIButton>("_LookAdsBtn")!.Title);

        game.Tap(free, "_LookAdsBtn");
        var ad = Assert.IsType<AdWnd>(game.Top);
        Assert.True(ad.Ad.IsRewarded);
        // The close button is hidden until the video is complete, so the two cases leave by
        // different buttons: skip at once, or close after 2.1 seconds.
        Assert.False(ad.FindChild<UIObject>("_AdClose")!.Visible);
        if (skipped)
        {
            // With no settling time the coins are still on their way when the balance is checked
            // below.
            game.Tap(ad, "_SkipBtn", settle: 0);
        }
        else
        {
            game.Run(2.1);
            Assert.True(ad.Completed);
            game.Tap(ad, "_AdClose", settle: 0);
        }

        // The coins fly to the window's coin button first; they are paid when the last one lands.
        Assert.Equal(100, MsgHelper.GetCoinCount());
        Assert.True(free.IsAlive());
        game.RunUntil(() => !free.IsAlive(), 5, "the coins to land and the window to close");
        game.Run(1);
        // The 100 the button offered, though the video, counted meanwhile, raised the next offer to 105.
        Assert.Equal(200, MsgHelper.GetCoinCount());
        Assert.Equal([true], answers);
        // A skipped video counts as watched just like a finished one, and so raises the next offer
        // as well.
        Assert.Equal(1, AdsCtrl.adsWatched);
        Assert.Equal(105, ShopCtrl.FreeCoinAmount());
    }
}
