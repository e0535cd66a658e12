/*
 * Exercises the message bus with bare controllers. Creating a TestCtrl joins it to the current
 * bus, Register gives it a handler for an id, and MsgHelper or MsgMgr.Send runs the handlers in
 * turn and returns the last result. Messages go back to their pool as Send returns, while results
 * live until OnUpdate, so the pooling checks depend on when they are made.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Frame.Bus;

public sealed class MsgBusTests
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each starts with a new bus, which
    /// MsgHelper then sends to.
    /// </summary>
    private readonly MsgMgr _bus = new();

    [Fact]
    public void Several_handlers_run_in_bus_order_and_the_last_result_is_returned()
    {
        var calls = new List<string>();
        foreach (var name in new[] { "loading", "tip", "puzzle" })
        {
            var ctrl = new TestCtrl();
            // The list holds one joined entry per earlier controller, so the values are 1, 2 and 3
            // and the handlers answer 10, 20 and 30.
            var value = calls.Count + 1;
            ctrl.Register(MsgID.Pause, _ => { calls.Add(name); return MsgRstInt.Create(value * 10); });
            calls.Add("joined");
        }
        calls.Clear();

        var result = MsgHelper.SendNil(MsgID.Pause);

        Assert.Equal(["loading", "tip", "puzzle"], calls);
        Assert.Equal(30, result!.GetInt());
        // The two results that were passed over are held until the next tick as well.
        Assert.Equal(3, _bus.PendingResults);
    }

    [Fact]
    public void The_first_registration_of_an_id_wins()
    {
        var ctrl = new TestCtrl();
        ctrl.Register(MsgID.GetCoin, _ => MsgRstInt.Create(1));
        // Ignored without an error, so callers keep getting 1.
        ctrl.Register(MsgID.GetCoin, _ => MsgRstInt.Create(2));

        Assert.Equal(1, MsgHelper.SendNil(MsgID.GetCoin)!.GetInt());
    }

    [Fact]
    public void No_handler_and_a_handler_without_result_both_give_none_and_the_tick_copes()
    {
        new TestCtrl().Register(MsgID.StopLoopSound, _ => null);

        Assert.Null(MsgHelper.SendNil(MsgID.OpenMenuWnd));
        Assert.Null(MsgHelper.SendNil(MsgID.StopLoopSound));
        // One pending entry from two sends: a handler that answers null still leaves one, an id
        // with no handler leaves none.
        Assert.Equal(1, _bus.PendingResults);

        _bus.OnUpdate(16);
        Assert.Equal(0, _bus.PendingResults);
    }

    [Fact]
    public void A_message_is_reset_and_pooled_when_send_returns_and_a_nested_one_when_the_inner_send_returns()
    {
        MsgInt? outer = null;
        MsgString? inner = null;
        var outerValueAfterInner = 0;
        var ctrl = new TestCtrl();
        ctrl.Register(MsgID.SetVibrator, msg =>
        {
            outer = (MsgInt)msg;
            inner = MsgString.Create(MsgID.PlayClipSound, "x");
            MsgMgr.Send(inner);
            Assert.True(inner.IsInPool());
            // Read after the inner send, to show that pooling the inner message leaves the outer
            // one intact.
            outerValueAfterInner = outer.Value;
            return MsgRstInt.Create1();
        });
        ctrl.Register(MsgID.PlayClipSound, _ => null);

        MsgHelper.SendInt(MsgID.SetVibrator, 42);

        Assert.Equal(42, outerValueAfterInner);
        // The references are kept past their sends only to see the reset; a handler that needs a
        // value later must copy it.
        Assert.True(outer!.IsInPool());
        Assert.Equal(MsgID.None, outer.GetMsgID());
        Assert.Equal(0, outer.Value);
        Assert.Equal("", inner!.Value);
    }

    [Fact]
    public void Results_stay_valid_until_the_next_tick()
    {
        new TestCtrl().Register(MsgID.GetCoin, _ => MsgRstInt.Create(250));

        var result = (MsgRstInt)MsgHelper.SendNil(MsgID.GetCoin)!;
        Assert.False(result.IsInPool());
        Assert.Equal(250, result.Value);

        // Even a tick of 0 ms ends the life of a result, so callers have to read it before the
        // next update.
        _bus.OnUpdate(0);
        Assert.True(result.IsInPool());
        Assert.Equal(0, result.Value);
    }

    [Fact]
    public void A_controller_that_joins_during_dispatch_is_visited_in_the_same_dispatch()
    {
        var lateCalled = false;
        new TestCtrl().Register(MsgID.Play, _ =>
        {
            // Joins the bus while the dispatch is under way and is visited last, so its 7 replaces
            // the 1 as the result.
            new TestCtrl().Register(MsgID.Play, _ => { lateCalled = true; return MsgRstInt.Create(7); });
            return MsgRstInt.Create1();
        });

        Assert.Equal(7, MsgHelper.SendNil(MsgID.Play)!.GetInt());
        Assert.True(lateCalled);
    }

    [Fact]
    public void Without_wanting_a_result_every_handler_answers_zero()
    {
        new TestCtrl().Register(MsgID.GetCoin, _ => MsgRstInt.Create(250));

        // The handler's 250 gives way to a 0 and not to null, so GetInt can still be called.
        Assert.Equal(0, MsgMgr.Send(MsgNil.Create(MsgID.GetCoin), wantResult: false)!.GetInt());
    }

    /// <summary>
    /// Levels up to and including 5 are answered true without a message. At 8 the message is sent,
    /// and the answer stays null because the handler only keeps the callback.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(8, true)]
    public void An_interstitial_below_the_threshold_is_answered_at_once(int savedLevel, bool sent)
    {
        PlayerPrefsMgr.Bind(new MemoryPrefsStore());
        PlayerPrefsMgr.SetInt(MsgHelper.LevelKey, savedLevel);
        Action<bool>? received = null;
        // The callback is taken out of the message here, since the message is reset once the send
        // returns.
        new TestCtrl().Register(MsgID.ShowInterstitial, msg => { received = ((MsgCallBackBool)msg)._Cb; return null; });
        bool? answer = null;

        MsgHelper.ShowInterstitialBelow(ok => answer = ok, 5);

        Assert.Equal(sent, received is not null);
        Assert.Equal(sent ? null : true, answer);
    }
}
