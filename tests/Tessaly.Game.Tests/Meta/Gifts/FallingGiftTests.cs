/*
 * Follows the falling gift window from opening to payment: the gifts come down with touches
 * blocked, one is tapped, and its amount is paid once on closing or twice over after a video. The
 * window is opened with a callback whose calls are counted, so the tests can tell that the caller
 * hears back exactly once. Coins are paid when they land, so balances are compared after
 * GiftDriver.Land. Closing during the fall and having no video to show are tested separately.
 */
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Meta.Gifts;
using Tessaly.Game.Services.Ads;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Gifts;

public sealed class FallingGiftTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gift_pays_the_amount_won_whichever_gift_was_tapped_and_twice_that_after_a_video(bool video)
    {
        using var game = GameDriver.AtMenu();
        game.RunUntil(() => QXUtilsAds.CanLookVideo, 5, "a video to load");
        var coins = game.Ctrl<CoinFlyCtrl>();
        var bus = new BusRecorder(MsgID.UmengLog);
        var called = 0;
        MsgHelper.Send(MsgInt2Cb.Create(MsgID.OpenFreeGift, 0, 0, () => called++));
        // A single frame opens the window and leaves the gifts still falling, which the touch
        // checks below depend on.
        game.Frame();
        var falling = Assert.IsType<FallingGiftWnd>(game.Top);
        Assert.All(falling.Offered, a => Assert.Contains(a, FallingGiftWnd.Amounts));
        var group = falling.FindChild<UIComponent>("_GiftGroup")!;
        for (var i = 0; i < 3; i++)
            Assert.Equal(falling.Offered[i].ToString(System.Globalization.CultureInfo.InvariantCulture), group.GetChild<UIButton>(i + ".gift")!.Title);

        // While the gifts come down nothing takes a touch and the window cannot be closed.
        Assert.False(game.App.Root.Touchable);
        Assert.False(falling.CloseButton!.Visible);
        // After 3.5 seconds the gifts are down and touches work again, but the close button stays
        // hidden until a gift has been opened.
        game.Run(3.5);
        Assert.True(game.App.Root.Touchable);
        Assert.False(falling.CloseButton.Visible);

        // The tapped gift pays the amount it showed, and its label stays what the player saw.
        var shown = group.GetChild<UIButton>("1.gift")!.Title;
        // Child "1" takes the click and "1.gift" carries its label. Both belong to Offered[1],
        // which is the amount that must be won.
        game.Click(group.GetChild("1"));
        Assert.False(game.App.Root.Touchable);
        // The wait needs both conditions, because the amount and the close button are both used
        // right after it.
        game.RunUntil(() => falling.AmountWon > 0 && falling.CloseButton.Visible, 5, "the gift to open");
        Assert.Equal(falling.Offered[1], falling.AmountWon);
        Assert.Equal(shown, group.GetChild<UIButton>("1.gift")!.Title);
        Assert.Equal(shown, falling.AmountWon.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(game.App.Root.Touchable);
        Assert.True(falling.FindChild<UIObject>("_LookAdsBtn")!.Visible);
        var before = MsgHelper.GetCoinCount();
        var won = falling.AmountWon;

        // Both ways out end in a coin flight: the video pays twice the amount won, the close
        // button pays it once.
        if (video)
        {
            game.Tap(falling, "_LookAdsBtn");
            game.Run(2.1);
            game.Tap((AdWnd)game.Top!, "_AdClose", settle: 0);
        }
        else
        {
            game.Tap(falling, "_CloseBtn", settle: 0);
        }
        // Caught at take-off: the caller has been told already, while the window is still open and
        // the balance unchanged. The payment follows only when the coins land.
        game.RunUntil(() => coins.Flying.Count > 0, 2, "the coins to leave");
        Assert.Equal(1, called);
        Assert.True(falling.IsAlive());
        Assert.Equal(before, MsgHelper.GetCoinCount());
        GiftDriver.Land(game);

        Assert.Equal(before + (video ? 2 : 1) * won, MsgHelper.GetCoinCount());
        Assert.False(falling.IsAlive());
        Assert.Equal(1, called);
        Assert.Contains("UmengLog:InCome,免费礼物" + (video ? "x2" : "x1"), bus.Sent);
        // The doubling must not outlive the window, even when a video was watched.
        Assert.False(falling.Doubled);
    }

    [Fact]
    public void A_window_closed_while_its_gifts_come_down_gives_the_touches_back_pays_nothing_and_tells_the_caller()
    {
        using var game = GameDriver.AtMenu();
        var called = 0;
        MsgHelper.Send(MsgInt2Cb.Create(MsgID.OpenFreeGift, 0, 0, () => called++));
        // Half a second is well inside the fall, so touches are still blocked when the window is
        // closed.
        game.Run(0.5);
        var falling = Assert.IsType<FallingGiftWnd>(game.Top);
        Assert.False(game.App.Root.Touchable);
        var before = MsgHelper.GetCoinCount();

        // Closed from code, since the close button is hidden and the root takes no touches at this
        // point.
        falling.Close();
        // Three seconds give anything left over from the fall time to show itself, such as a late
        // payment or a second callback.
        game.Run(3);

        Assert.False(falling.IsAlive());
        Assert.True(game.App.Root.Touchable);
        Assert.Equal(1, called);
        Assert.Equal(before, MsgHelper.GetCoinCount());
    }

    [Fact]
    public void With_no_video_ready_the_doubling_button_is_disabled()
    {
        // With a fill rate of 0 the simulated network never has a video to offer, however long the
        // game runs.
        using var game = new GameDriver(config: """{"adNetwork": "simulated", "adsSimulation": {"fillRate": 0, "loadSeconds": 0.5}}""");
        game.RunUntil(() => game.Top is Tessaly.Game.Meta.Menu.MenuWnd, 5, "the menu");
        var falling = GiftDriver.Open<FallingGiftWnd>(game, MsgID.OpenFreeGift);
        Assert.False(falling.FindChild<UIButton>("_LookAdsBtn")!.Enabled);
    }
}
