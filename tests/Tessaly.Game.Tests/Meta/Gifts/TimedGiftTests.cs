/*
 * Tests the gift that becomes available after a wait: how long the wait is, when a package can be
 * chosen, and that claiming pays once. OnlineGiftClock keeps the wait and TimedGiftWnd shows its
 * state through a controller, which the Model helper reads. The tests pass minutes in one step, so
 * GiftDriver.NoDimmer has to be called first, or the away window would open over the gift.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Meta.Gifts;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Gifts;

public sealed class TimedGiftTests
{
    /// <summary>
    /// The wait depends on the gifts taken so far: 600 seconds for none, 900 from the first to the
    /// third, and 1200 from the fourth on.
    /// </summary>
    [Theory]
    [InlineData(0, 600)]
    [InlineData(1, 900)]
    [InlineData(3, 900)]
    [InlineData(4, 1200)]
    [InlineData(9, 1200)]
    public void The_wait_grows_with_the_gifts_taken_and_the_first_use_in_a_run_starts_a_whole_one(int taken, int interval)
    {
        var store = new MemoryPrefsStore();
        store.SetInt(OnlineGiftClock.CountKey, taken);
        using var game = new GameDriver(store);
        GiftDriver.NoDimmer(game);
        // Time spent before the clock is first used does not count towards the gift.
        game.App.Step(2000);
        game.Run(0.5);

        var gift = GiftDriver.Open<TimedGiftWnd>(game, MsgID.OpenOnlineWnd);

        // Half a second has passed since the window opened, so the wait may already read one
        // second less.
        Assert.InRange(OnlineGiftClock.Remaining, interval - 1, interval);
        Assert.Contains((interval / 60).ToString(System.Globalization.CultureInfo.InvariantCulture), gift.FindChild<UIObject>("_DescLab1")!.Text);
        Assert.Equal(0, Model(gift));
        // Stepping by exactly the remaining time brings the clock to 0, but the gift is there only
        // one second later.
        game.App.Step(OnlineGiftClock.Remaining);
        game.Frame();
        Assert.Equal(0, OnlineGiftClock.Remaining);
        Assert.Equal(0, Model(gift));
        game.App.Step(1);
        game.Frame();
        Assert.True(OnlineGiftClock.IsAvailable);
        Assert.Equal(1, Model(gift));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_package_is_chosen_only_once_the_gift_is_there_and_claiming_pays_its_coins_once_when_they_land(bool closeMidFlight)
    {
        using var game = GameDriver.AtMenu();
        GiftDriver.NoDimmer(game);
        var coins = game.Ctrl<CoinFlyCtrl>();
        var gift = GiftDriver.Open<TimedGiftWnd>(game, MsgID.OpenOnlineWnd);
        Assert.Equal(50, gift.Reward);

        // Not yet: a tap on a package does nothing.
        game.Tap(gift, "_Packages._Package2");
        Assert.False(gift.Chosen);
        Assert.Equal(0, Model(gift));

        // The extra second is needed because the gift is not yet available when the clock reads 0.
        game.App.Step(OnlineGiftClock.Remaining + 1);
        game.Run(0.2);
        // The longer settling time lets the chosen package reach its final place and size before
        // they are checked.
        game.Tap(gift, "_Packages._Package2", settle: 1.5);
        Assert.True(gift.Chosen);
        Assert.Equal(2, Model(gift));
        // The reward is drawn in steps of 5, so it is one of 50, 55 and so on up to 95.
        Assert.InRange(gift.Reward, 50, 95);
        Assert.Equal(0, gift.Reward % 5);
        var packages = gift.FindChild<UIComponent>("_Packages")!;
        var chosen = packages.GetChild<UIButton>("_Package2")!;
        var middle = packages.GetChild("_Package1")!;
        Assert.False(middle.Visible);
        Assert.False(packages.GetChild("_Package0")!.Visible);
        Assert.Equal("+" + gift.Reward, chosen.Title);
        Assert.Equal(new System.Numerics.Vector2(300, 160), chosen.Position);
        Assert.Equal(1f, chosen.ScaleX, 3);
        var before = MsgHelper.GetCoinCount();

        // A second tap while the coins fly claims nothing more.
        game.Tap(gift, "_ClaimBtn", settle: 0);
        game.Click(gift.FindChild<UIObject>("_ClaimBtn"));
        Assert.Equal(9, coins.Flying.Count);
        Assert.Equal(before, MsgHelper.GetCoinCount());
        // The claim counts at once: the gifts taken go from 0 to 1 and the next wait of 900
        // seconds begins while the coins are still flying.
        Assert.Equal(900, OnlineGiftClock.Remaining);
        if (closeMidFlight)
        {
            // Closing the window must not stop the flight or lose the payment, so the coins have
            // to outlive it.
            game.Tap(gift, "_CloseBtn", settle: 0);
            game.RunUntil(() => !gift.IsAlive(), 1, "the window to close");
            Assert.NotEmpty(coins.Flying);
        }
        GiftDriver.Land(game);

        Assert.Equal(before + gift.Reward, MsgHelper.GetCoinCount());
        Assert.False(gift.IsAlive());
        PlayerPrefsMgr.Flush();
        // Two clicks on the claim button count as one gift taken.
        Assert.Equal(1, game.Store.GetInt(OnlineGiftClock.CountKey, 0));
    }

    /// <summary>
    /// The page shown by the window: 0 while waiting, 1 when a package can be chosen, 2 once one is
    /// chosen.
    /// </summary>
    private static int Model(TimedGiftWnd gift) => gift.GetComponent()!.GetController("_Model")!.SelectedIndex;
}
