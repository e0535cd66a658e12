/*
 * Drives coin flights at two levels. Some tests boot the game at its menu, send a fly message
 * through MsgHelper and step frames until CoinFlyCtrl.Flying is empty; others take a single Beizer
 * and call SetUp and Step(16) by hand. BusRecorder supplies the landing and buzz counts, so it has
 * to exist before the coins leave. Tests copy Flying to an array when they need the coins later,
 * since landed coins drop out of it. The last two run the whole route from a watched video to the
 * paid coins, closing the window in mid-flight.
 */
using System.Numerics;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Meta.Coins;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Services.Ads;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Effects;

/// <summary>Streams of coins fly to a coin button, land one by one, and pay the caller once, when the last one lands.</summary>
public sealed class CoinFlightTests
{
    private static readonly Vector2 From = new(360, 640);
    private static readonly Vector2 To = new(560, 60);

    /// <summary>The game at its menu, with the coin controller's coins and the landing sounds and buzzes written down.</summary>
    private static (GameDriver Game, CoinFlyCtrl Coins, BusRecorder Bus) Menu()
    {
        var game = GameDriver.AtMenu();
        return (game, game.Ctrl<CoinFlyCtrl>(), new BusRecorder(MsgID.PlayClipSound, MsgID.SetVibrator));
    }

    /// <summary>
    /// Counts only exact matches of the landing sound, because the recorder also holds buzzes and
    /// other clips.
    /// </summary>
    private static int Landings(BusRecorder bus) => bus.Sent.Count(s => s == "PlayClipSound:" + CoinFlyCtrl.LandSound);

    /// <summary>
    /// The count argument is the last index, so 8 makes nine coins. Times are sums of 16 ms frames,
    /// and a coin leaves on the first frame whose sum is past 100 ms times its index: coin 1 at
    /// 112, and coin 4 at 416 rather than 400, which the range 401 to 416 shuts out.
    /// </summary>
    [Fact]
    public void Nine_coins_leave_100_ms_apart_land_in_order_and_the_callback_runs_once_as_the_ninth_lands()
    {
        var (game, coins, bus) = Menu();
        using var _ = game;
        // Each run of the callback adds the number of landing sounds heard so far, so the list
        // tells both how often it ran and when.
        var landingsAtCallback = new List<int>();
        MsgHelper.FlyCoins(From, To, () => landingsAtCallback.Add(Landings(bus)), null, 1.6f, null, 8, 150);
        var stream = coins.Flying.ToArray();
        Assert.Equal(9, stream.Length);

        var launchedAt = new int?[9];
        var elapsed = 0;
        // The bound of 600 frames, 9.6 s of game time, makes a stream that never lands fail at
        // Assert.Empty instead of hanging the test.
        for (var frame = 0; frame < 600 && coins.Flying.Count > 0; frame++)
        {
            game.Frame();
            elapsed += 16;
            // The ??= keeps the first frame at which a coin was seen launched. A coin already back
            // in its pool counts too, even if its release has cleared the flag.
            for (var i = 0; i < stream.Length; i++)
                launchedAt[i] ??= stream[i].Launched || stream[i].IsInPool() ? elapsed : null;
            Assert.True(landingsAtCallback.Count == 0 || Landings(bus) == 9, "the callback ran before the ninth coin landed");
        }

        Assert.Empty(coins.Flying);
        for (var i = 0; i < 9; i++)
            Assert.InRange(launchedAt[i]!.Value, 100 * i + 1, 100 * i + 16);
        // The callback runs as the ninth coin finishes, before that coin's own landing sound.
        Assert.Equal([8], landingsAtCallback);
        Assert.Equal(9, Landings(bus));
        // One more second shows that nothing calls back again after the stream has ended.
        game.Run(1);
        Assert.Single(landingsAtCallback);
        Assert.All(stream, coin => Assert.True(coin.IsInPool()));
    }

    /// <summary>
    /// A last index of -1 means zero coins, so there is no last landing to run the callback; two
    /// seconds of frames give a stray one time to show.
    /// </summary>
    [Fact]
    public void A_negative_count_launches_nothing_and_never_calls_back()
    {
        var (game, coins, bus) = Menu();
        using var _ = game;
        var called = 0;
        MsgHelper.FlyCoins(From, To, () => called++, null, 1.6f, null, -1, 150);
        Assert.Empty(coins.Flying);
        game.Run(2);
        Assert.Equal(0, called);
        Assert.Equal(0, Landings(bus));
    }

    /// <summary>
    /// int.MaxValue as the last index is cut to MaxLoopIndex, hence the + 1 in the coin count. The
    /// limit of 70 leaves room for the long row of launches.
    /// </summary>
    [Fact]
    public void A_count_too_large_to_fly_is_capped_and_the_last_coin_still_pays_once()
    {
        var (game, coins, _) = Menu();
        using var _ = game;
        var called = 0;
        MsgHelper.FlyCoins(From, To, () => called++, null, 1.6f, null, int.MaxValue, 150);
        Assert.Equal(CoinFlyCtrl.MaxLoopIndex + 1, coins.Flying.Count);
        game.RunUntil(() => coins.Flying.Count == 0, 70, "the capped stream to land");
        Assert.Equal(1, called);
    }

    [Fact]
    public void The_burst_flies_21_coins_within_half_a_second_and_calls_back_once()
    {
        var (game, coins, bus) = Menu();
        using var _ = game;
        var called = 0;
        Assert.Equal(1, MsgHelper.SendCbVec2Img(MsgID.PlayBeizer, From, To, () => called++, null, 3, null, 0, 0)!.GetInt());
        Assert.Equal(21, coins.Flying.Count);
        // Just past the half second, each coin still in Flying must have left; coins that have
        // landed by then are no longer in the list.
        game.Run(0.52);
        Assert.All(coins.Flying, coin => Assert.True(coin.Launched));
        game.RunUntil(() => coins.Flying.Count == 0, 5, "the burst to land");
        Assert.Equal(1, called);
        Assert.Equal(21, Landings(bus));
    }

    /// <summary>
    /// The path has no length, yet the flight still takes its full course: 3 steps in the first
    /// loop, then 9 in the second, 12 in all.
    /// </summary>
    [Fact]
    public void A_flight_that_starts_where_it_ends_stays_put_and_finishes_ten_steps_after_its_delay_ran_out()
    {
        var at = new Vector2(200, 300);
        // No controller steps this coin, so the test must also hand it back with Release at the
        // end.
        var coin = PoolMgr.Get<Beizer>();
        var called = 0;
        coin.SetUp(at, at, () => called++, 40, 150, null, 1.6f, null);
        Assert.All(coin.Path.ToArray(), p => Assert.Equal(new Vector3(at, 0), p));

        var waiting = 0;
        var done = false;
        while (!coin.Launched)
        {
            done = coin.Step(16);
            waiting++;
        }
        // The step that ran the delay out (the third of 16 ms for 40 ms) moved the coin too: it is the first of ten.
        var moving = 1;
        while (!done)
        {
            Assert.Equal(at, coin.Position);
            done = coin.Step(16);
            moving++;
        }
        Assert.Equal(3, waiting);
        Assert.Equal(10, moving);
        Assert.Equal(1, called);
        PoolMgr.Release(coin);
    }

    /// <summary>
    /// The expected scale is the distance left times 0.01, floored at 1: 1.6 at 160 units, so there
    /// is no jump where the shrinking starts, 1.2 at 120, and 1 from 100 units inward.
    /// </summary>
    [Fact]
    public void A_coin_at_scale_1_6_shrinks_over_the_last_160_units_and_never_below_1()
    {
        var coin = PoolMgr.Get<Beizer>();
        var end = new Vector2(600, 0);
        coin.SetUp(Vector2.Zero, end, null, 0, 0, null, 1.6f, null);
        var shrank = false;
        // Step returns true on the step that finishes, so the loop body sees only unfinished
        // positions and the end scale is checked after it.
        while (!coin.Step(16))
        {
            var toEnd = Vector2.Distance(coin.Position, end);
            if (toEnd >= 160)
                Assert.Equal(1.6f, coin.CurrentScale);
            else
                Assert.Equal(MathF.Max(toEnd * 0.01f, 1), coin.CurrentScale, 5);
            // Proves that at least one step fell within the last 160 units, so the shrinking
            // branch was really checked.
            shrank |= coin.CurrentScale < 1.6f;
            Assert.True(coin.CurrentScale >= 1);
        }
        Assert.True(shrank);
        Assert.Equal(1f, coin.CurrentScale);
        PoolMgr.Release(coin);
    }

    [Fact]
    public void Coins_come_back_to_their_pool_and_a_second_stream_makes_no_new_coins()
    {
        var (game, coins, _) = Menu();
        using var __ = game;
        Beizer[] Fly()
        {
            MsgHelper.FlyCoins(From, To, null, null, 1.6f, null, 8, 150);
            var stream = coins.Flying.ToArray();
            game.RunUntil(() => coins.Flying.Count == 0, 5, "the coins to land");
            return stream;
        }

        var first = Fly();
        Assert.All(first, coin => Assert.True(coin.IsInPool()));
        Assert.All(first, coin => Assert.Equal(Beizer.Parked, coin.Go!.Position));
        // Read after the first stream, so only coins made by the second would raise it.
        var made = PoolMgr.PoolOf(typeof(Beizer))!.Created;
        Fly();
        Assert.Equal(made, PoolMgr.PoolOf(typeof(Beizer))!.Created);
    }

    [Fact]
    public void A_coin_makes_its_UI_object_once_and_keeps_it_for_its_next_flights()
    {
        using var game = Menu().Game;
        var coin = new Beizer();
        // Null until the first flight ends, which makes the Assert.Same below demand that no
        // object exists yet; in later flights it demands the kept one.
        UIObject? go = null;
        var children = 0;
        for (var flight = 0; flight < 3; flight++)
        {
            coin.SetUp(From, To, null, 50, 150, null, 1.6f, null);
            Assert.Same(go, coin.Go); // nothing is made before the delay runs out
            while (!coin.Step(16))
            {
            }
            if (flight == 0)
            {
                go = coin.Go;
                children = game.App.Root.NumChildren;
            }
            Assert.NotNull(go);
            Assert.Same(go, coin.Go);
            // A constant child count shows that later flights add no second object to the root.
            Assert.Equal(children, game.App.Root.NumChildren);
            // Reset readies the coin for the next SetUp but must leave Go in place.
            coin.Reset();
        }
    }

    [Fact]
    public void Each_landing_bounces_the_coin_icon_and_buzzes_once_the_bounce_settles()
    {
        var (game, coins, bus) = Menu();
        using var _ = game;
        var menu = (MenuWnd)game.Top!;
        var icon = menu.CoinButton!.GetChild("icon")!;
        var largest = 1f;
        MsgHelper.FlyCoins(From, menu.CoinTarget, null, icon, 1.6f, null, 8, 150);
        while (coins.Flying.Count > 0)
        {
            game.Frame();
            // The bounce is brief, so its peak is caught by looking at the scale after each frame.
            largest = MathF.Max(largest, icon.ScaleX);
        }
        // The buzz comes only once a bounce settles, so the ninth needs this extra time after the
        // last coin has gone.
        game.Run(0.5);
        Assert.True(largest > 1.5f, $"the icon grew to {largest} only");
        Assert.Equal(Vector2.One, icon.Scale);
        Assert.Equal(9, bus.Count("SetVibrator"));
    }

    [Fact]
    public void The_shops_free_coins_fly_to_its_coin_button_and_are_paid_once_even_when_the_shop_closes_mid_flight()
    {
        var (game, coins, _) = Menu();
        using var __ = game;
        game.RunUntil(() => QXUtilsAds.CanLookVideo, 5, "a video to load");
        MsgHelper.SendNil(MsgID.OpenShop);
        game.Run(0.5);
        var shop = Assert.IsType<ShopWnd>(game.Top);
        var before = MsgHelper.GetCoinCount();
        Assert.Equal("+100", shop.FindChild<UIButton>("_FreeBtn")!.Title);

        game.Tap(shop, "_FreeBtn");
        var ad = Assert.IsType<AdWnd>(game.Top);
        game.Run(2.1);
        // No settling after the tap, so that the frames in which the coins leave are stepped by
        // RunUntil and the full nine can be counted.
        game.Tap(ad, "_AdClose", settle: 0);
        game.RunUntil(() => coins.Flying.Count > 0, 2, "the coins to leave");
        Assert.Equal(9, coins.Flying.Count);
        Assert.All(coins.Flying, coin => Assert.Same(shop.CoinButton!.GetChild("icon"), coin.Img));

        game.Tap(shop, "_CloseBtn", settle: 0);
        game.RunUntil(() => !shop.IsAlive(), 1, "the window to close");
        Assert.NotEmpty(coins.Flying);
        // The window is gone and the coins are still in the air, so the balance must be the old
        // one: the pay waits for the last landing.
        Assert.Equal(before, MsgHelper.GetCoinCount());
        game.RunUntil(() => coins.Flying.Count == 0, 5, "the coins to land");
        game.Run(1);

        // The 100 the button offered; the video seen makes the next offer 105.
        Assert.Equal(before + 100, MsgHelper.GetCoinCount());
        Assert.Equal(105, ShopCtrl.FreeCoinAmount());
        Assert.IsType<FreeCoinsWnd>(game.Top);
    }

    [Fact]
    public void The_free_coins_are_paid_once_when_their_window_is_closed_while_they_fly()
    {
        var (game, coins, _) = Menu();
        using var __ = game;
        game.RunUntil(() => QXUtilsAds.CanLookVideo, 5, "a video to load");
        // Collects each answer to the opener, so a second one, or a false from closing by hand,
        // would show in the list.
        var answers = new List<bool>();
        MsgHelper.Send(MsgCallBackBool.Create(MsgID.OpenFreeCoins, answers.Add));
        game.Run(0.5);
        var free = Assert.IsType<FreeCoinsWnd>(game.Top);
        var before = MsgHelper.GetCoinCount();

        game.Tap(free, "_LookAdsBtn");
        game.Run(2.1);
        game.Tap((AdWnd)game.Top!, "_AdClose", settle: 0);
        game.RunUntil(() => coins.Flying.Count > 0, 2, "the coins to leave");
        game.Tap(free, "_CloseBtn", settle: 0);
        game.RunUntil(() => !free.IsAlive(), 1, "the window to close");
        Assert.NotEmpty(coins.Flying);
        game.RunUntil(() => coins.Flying.Count == 0, 5, "the coins to land");
        game.Run(1);

        Assert.Equal(before + 100, MsgHelper.GetCoinCount());
        Assert.Equal([true], answers);
    }
}
