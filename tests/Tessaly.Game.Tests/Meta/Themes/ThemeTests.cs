/*
 * Exercises the theme window, its sale and unlock windows, and the picture addresses that follow
 * from the chosen theme. Messages open the windows, taps drive them, and the results are read back
 * from ThemeData, the preferences and the coin count. Bottles, backgrounds and colours have keys
 * from 1, 101 and 201, so list index 2 on the first two tabs means key 3 or 103. A purchase runs
 * from the sale window to the unlock notice and then to the flight of the bought item, and each
 * step needs frames to run before the next tap.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Views;
using Tessaly.Game.Meta.Coins;
using Tessaly.Game.Meta.Themes;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Themes;

public sealed class ThemeTests
{
    [Fact]
    public void A_fresh_installation_shows_bottle_1_background_101_and_colour_201_chosen_and_draws_the_first_look()
    {
        using var game = GameDriver.AtMenu();
        Assert.Equal((1, 101, 201), (ThemeData.Bottle, ThemeData.Bg, ThemeData.Color));
        Assert.Equal("ui://Game/bottle5", ThemeLook.BottleUrl(5, 0));
        Assert.Equal("ui://Game/game_bg", ThemeLook.BackgroundUrl());
        Assert.Equal("ui://Game/fk_3_1", BlockArt.Url(3, 1));

        MsgHelper.SendNil(MsgID.OpenTheme);
        game.Run(0.5);
        var wnd = Assert.IsType<ThemeWnd>(game.Top);
        for (var tab = 0; tab < 3; tab++)
        {
            wnd.GetComponent()!.GetController("_Model")!.SelectedIndex = tab;
            var list = wnd.FindChild<UIList>("_Body._List")!;
            Assert.Equal(ThemeData.TabCounts[tab], list.NumItems);
            // On a fresh save the chosen keys are the first of their tabs, so index 0 is marked on
            // all three.
            Assert.Equal(0, ChosenIndex(list));
            // The panel behind the items ends below the last row of a short tab and with the list on a long one.
            var panel = wnd.FindChild<UIObject>("_Body.listbg")!;
            var last = list.GetItem(list.NumItems - 1);
            // Takes whichever ends higher, the last row or the list itself. With a list at 100 and
            // 500 high, a last row ending at 300 inside it gives 400, and one ending at 900 gives
            // 600.
            var bottom = MathF.Min(list.Y + last.Y + last.Height, list.Y + list.Height);
            Assert.InRange(panel.Y + panel.Height - bottom, 8f, 20f);
        }

        // A taller window stretches the list: the short tab's panel still ends below its last row.
        wnd.GetComponent()!.GetController("_Model")!.SelectedIndex = 2;
        game.App.Root.SetWindowSize(720, 1560);
        game.Run(0.1);
        var colours = wnd.FindChild<UIList>("_Body._List")!;
        var listPanel = wnd.FindChild<UIObject>("_Body.listbg")!;
        // Item 0's lower edge is used as the end of the last row, which holds only while the
        // colour tab fits in one row.
        var end = colours.Y + colours.GetItem(0).Y + colours.GetItem(0).Height;
        Assert.InRange(listPanel.Y + listPanel.Height - end, 8f, 20f);
    }

    [Fact]
    public void Choosing_an_owned_background_stores_it_redraws_the_list_and_survives_a_restart_and_closing_broadcasts_the_change()
    {
        var store = new MemoryPrefsStore();
        using (var game = new GameDriver(store))
        {
            game.RunUntil(() => game.Top is Tessaly.Game.Meta.Menu.MenuWnd, 5, "the menu");
            // The unlock flag is written directly, before the window opens, so the tap below
            // chooses the background instead of offering a sale.
            PlayerPrefsMgr.SetInt(ThemeData.UnlockKey(103), 1);
            MsgHelper.SendNil(MsgID.OpenTheme);
            game.Run(0.5);
            var wnd = (ThemeWnd)game.Top!;
            wnd.GetComponent()!.GetController("_Model")!.SelectedIndex = 1;
            var list = wnd.FindChild<UIList>("_Body._List")!;
            game.Click(list.GetItem(2));
            Assert.Equal(103, PlayerPrefsMgr.GetInt(ThemeData.BgKey, 0));
            Assert.Equal(2, ChosenIndex(list));
            // The window's backdrop shows the new background at once.
            Assert.Equal("ui://Themes/game_bg_103", wnd.FindChild<UIImage>("bg")!.Url);

            // The recorder starts just before closing, so the count of one belongs to the close
            // and not to the choice made earlier.
            var bus = new BusRecorder(MsgID.ChangeTheme);
            Assert.True(MsgHelper.SendNil(MsgID.OpendTheme)!.GetBool());
            game.Tap(wnd, "_CloseBtn");
            Assert.False(wnd.IsAlive());
            Assert.False(MsgHelper.SendNil(MsgID.OpendTheme)!.GetBool());
            Assert.Equal(1, bus.Count("ChangeTheme"));
            // The second game reads the same store, so pending writes are flushed before this one
            // is disposed.
            PlayerPrefsMgr.Flush();
        }
        using var again = new GameDriver(store);
        Assert.Equal(103, ThemeData.Bg);
        Assert.Equal("ui://Themes/game_bg_103", ThemeLook.BackgroundUrl());
    }

    [Theory]
    [InlineData(250, true)]
    [InlineData(300, false)]
    public void A_sale_of_300_with_too_few_coins_opens_the_shop_and_stays_and_with_enough_spends_them_and_calls_back_once(int coins, bool tooFew)
    {
        using var game = GameDriver.AtMenu();
        // The coin preference is zeroed and the remaining balance spent, so AddIncome leaves
        // exactly the amount under test.
        PlayerPrefsMgr.SetInt(ShopCtrl.CoinKey, 0);
        MsgHelper.SendInt(MsgID.UseCoin, MsgHelper.GetCoinCount());
        MsgHelper.AddIncome(coins);
        var calls = 0;
        MsgHelper.SendInt2Cb(MsgID.ThemeSaleWnd, 2, 0, () => calls++);
        game.Run(0.5);
        var sale = Assert.IsType<ThemeSaleWnd>(game.Top);
        Assert.Equal(300, sale.Price);
        Assert.Equal("300", sale.FindChild<UIButton>("_UseCoin")!.Title);

        game.Tap(sale, "_UseCoin");
        if (tooFew)
        {
            Assert.IsType<ShopWnd>(game.Top);
            Assert.True(sale.IsAlive());
            // A refused sale leaves the balance at 250 and stays open behind the shop, so the
            // player can come back to it.
            Assert.Equal(250, MsgHelper.GetCoinCount());
            Assert.Equal(0, calls);
        }
        else
        {
            Assert.False(sale.IsAlive());
            // 300 coins less the price of 300 leave 0, so having exactly the price is enough.
            Assert.Equal(0, MsgHelper.GetCoinCount());
            Assert.Equal(ThemeSaleResult.NONE, sale.Result);
            Assert.Equal(1, calls);
        }
    }

    [Fact]
    public void Closing_the_sale_without_buying_does_not_call_back_and_a_watched_video_does()
    {
        using var game = GameDriver.AtMenu();
        var calls = 0;
        MsgHelper.SendInt2Cb(MsgID.ThemeSaleWnd, 105, 0, () => calls++);
        game.Run(0.5);
        var sale = (ThemeSaleWnd)game.Top!;
        game.Tap(sale, "_CloseBtn");
        Assert.False(sale.IsAlive());
        Assert.Equal(0, calls);

        // The video offer depends on an ad being ready, which takes some frames after start.
        game.RunUntil(MsgHelper.HasVideoReady, 5, "a video");
        MsgHelper.SendInt2Cb(MsgID.ThemeSaleWnd, 105, 0, () => calls++);
        game.Run(0.5);
        // The variable still refers to the first sale window, so the test relies on the second
        // request reusing that same object.
        game.Tap(sale, "_LookAds", settle: 0.1);
        var ad = Assert.IsType<Tessaly.Game.Services.Ads.AdWnd>(game.Top);
        // The ad gets 2.2 s before its close button is tapped; closing it earlier is not covered
        // here. The half second after that lets the sale close and call back.
        game.Run(2.2);
        game.Tap(ad, "_AdClose");
        game.Run(0.5);
        Assert.False(sale.IsAlive());
        // Only the second request's callback has run; the one from the sale closed without buying
        // stays unused.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Buying_a_locked_bottle_unlocks_and_chooses_it_announces_it_and_the_board_draws_the_new_style()
    {
        using var game = GameDriver.AtMenu();
        // The income covers the price of 400 whatever the starting balance, so the purchase does
        // not turn into a visit to the shop.
        MsgHelper.AddIncome(400);
        var bus = new BusRecorder(MsgID.CompleteTask);
        MsgHelper.SendNil(MsgID.OpenTheme);
        game.Run(0.5);
        var wnd = (ThemeWnd)game.Top!;
        var list = wnd.FindChild<UIList>("_Body._List")!;
        var item = (UIButton)list.GetItem(2);
        Assert.Equal(1, item.GetController("_Lock")!.SelectedIndex);
        Assert.Equal("400", item.GetChild("price._Price")!.Text);

        game.Click(item);
        game.Run(0.5);
        var sale = (ThemeSaleWnd)game.Top!;
        game.Tap(sale, "_UseCoin");
        var notice = Assert.IsType<ThemeUnlockWnd>(game.Top);
        Assert.True(ThemeData.IsUnlocked(3));
        Assert.Equal(3, ThemeData.Bottle);
        // Buying reports one UnLock to the task list, in addition to storing the new bottle.
        Assert.Contains("CompleteTask:UnLock,1", bus.Sent);
        Assert.Equal("ui://Themes/bottle5_s3", ThemeLook.BottleUrl(5, 0));
        // The second argument picks the layer: 0 gives the bottle and 1 its front, and both carry
        // the suffix of the chosen style.
        Assert.Equal("ui://Themes/bottle5_front_s3", ThemeLook.BottleUrl(5, 1));

        // The notice waits a moment before a tap goes on; then the bought item flies.
        game.Click(notice.GetComponent());
        // This tap comes before TapDelay has passed, so it must leave the notice open.
        Assert.True(notice.IsAlive());
        game.Run(ThemeUnlockWnd.TapDelay);
        game.Click(notice.GetComponent());
        game.Run(0.5);
        var flight = Assert.IsType<BlockBuyWnd>(game.Top);
        Assert.Equal(BlockBuyWnd.PathPoints, flight.Path.Length);
        // The path has to finish exactly on EndPoint, so its last point is compared without a
        // tolerance.
        Assert.Equal(BlockBuyWnd.EndPoint, new System.Numerics.Vector2(flight.Path[^1].X, flight.Path[^1].Y));
        Assert.Equal("ui://Themes/theme_bj_tu_4", flight.FindChild<UIObject>("_Item")!.Icon);
        game.Run(3);
        Assert.False(flight.IsAlive());
        // The list behind the closed windows has been redrawn with the bought bottle marked.
        Assert.Equal(2, ChosenIndex(list));
    }

    [Fact]
    public void The_jewel_colour_set_swaps_every_block_picture_and_keeps_the_symbols()
    {
        using var game = GameDriver.AtMenu();
        // Choose sets the colour set directly, without unlocking or buying it first.
        ThemeData.Choose(202);
        Assert.Equal("ui://Themes/gem_4_1", BlockArt.Url(4, 1));
        Assert.Equal("ui://Themes/gem_4_3", BlockArt.Url(4, 3));
        Tessaly.Game.Meta.Settings.ColourSymbols.Set(true);
        // With symbols on, the address gains an s at its end, in the jewel set as in the default
        // one below.
        Assert.Equal("ui://Themes/gem_4_2s", BlockArt.Url(4, 2));
        // A damaged save (a key of another tab) reads as the default.
        PlayerPrefsMgr.SetInt(ThemeData.ColorKey, 105);
        // 105 is a background key, so the colour falls back to 201 and the pictures return to the
        // default set, while the symbols setting stays on.
        Assert.Equal(201, ThemeData.Color);
        Assert.Equal("ui://Game/fk_4_2s", BlockArt.Url(4, 2));
    }

    private static int ChosenIndex(UIList list)
    {
        for (var i = 0; i < list.NumItems; i++)
        {
            // An item that is no component or has no _Model controller yields null here and is
            // passed over. The first marked item wins, and -1 means none is marked.
            if ((list.GetItem(i) as UIComponent)?.GetController("_Model")?.SelectedIndex == 1)
                return i;
        }
        return -1;
    }
}
