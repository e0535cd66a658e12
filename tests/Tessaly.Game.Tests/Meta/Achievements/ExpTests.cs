/*
 * Checks how experience turns into levels, what is saved, and the level-up window, all driven by
 * bus messages. xUnit builds the class anew for each test: the constructor writes the table, sets
 * it as the static ExpTable.Inst, then starts the game and the recorder. Tests send UpLv, ResetLv
 * or OpenLvUp and compare the answers of GetLv and GetExp with the controller's fields and the
 * saved prefs. Dispose ends the game before it removes the assets the table was made from.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Tables;
using Tessaly.Game.Meta.Achievements;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Achievements;

/// <summary>Experience levels on an "Exp" table of two rows, 100 to leave level 1 and 150 to leave level 2.</summary>
public sealed class ExpTests : IDisposable
{
    private readonly TempAssets _assets = new();
    private readonly GameDriver _game;
    private readonly BusRecorder _bus;

    public ExpTests()
    {
        _assets.Write("cfg/Exp", "等级\t升级经验\t星级\n_ID\t_Exp\t_Stars\n1\t100\t1\n2\t150\t1\n");
        // Set before the GameDriver is built, so that whatever reads the table during start-up
        // already finds these two rows.
        ExpTable.Inst = new ExpTable(_assets.Store);
        _game = new GameDriver();
        _bus = new BusRecorder(MsgID.CompleteTask, MsgID.PlayClipSound);
    }

    private ExpCtrl Ctrl => _game.Ctrl<ExpCtrl>();

    private static int Level() => MsgHelper.SendNil(MsgID.GetLv)!.GetInt();

    private static float Fill() => ((MsgRstFloat)MsgHelper.SendNil(MsgID.GetExp)!).Value;

    [Fact]
    public void Experience_past_two_bars_raises_two_levels_at_once_and_saves_them()
    {
        MsgHelper.SendInt(MsgID.UpLv, 90);
        Assert.Equal((1, 90), (Level(), Ctrl.exp));
        Assert.Equal(0.9f, Fill(), 4);

        // 90 + 200 = 290: level 1 takes 100 and level 2 takes 150, which leaves 40 on level 3.
        MsgHelper.SendInt(MsgID.UpLv, 200);
        Assert.Equal((3, 40), (Level(), Ctrl.exp));
        Assert.Equal(3, PlayerPrefsMgr.GetInt(ExpCtrl.LevelKey));
        Assert.Equal(40, PlayerPrefsMgr.GetInt(ExpCtrl.ExpKey));
        Assert.Equal(3, PlayerPrefsMgr.GetInt(ExpCtrl.MaxLevelKey));
        // The task list hears of each level, the inner level-up first.
        Assert.Equal(["CompleteTask:UpLevel,3", "CompleteTask:UpLevel,3"], _bus.Sent.Where(s => s.StartsWith("CompleteTask", StringComparison.Ordinal)));
        // Level 3 has no row: its bar reads empty, and no more experience raises it.
        Assert.Equal(0f, Fill());
        MsgHelper.SendInt(MsgID.UpLv, 10_000);
        Assert.Equal(3, Level());
    }

    [Fact]
    public void A_reset_starts_again_at_level_one_and_keeps_the_best_level()
    {
        MsgHelper.SendInt(MsgID.UpLv, 120);
        Assert.Equal(2, Level());
        // 120 left level 2 with 20 over; the reset clears both the live and the saved values.
        MsgHelper.SendNil(MsgID.ResetLv);
        Assert.Equal((1, 0), (Level(), Ctrl.exp));
        Assert.Equal(1, PlayerPrefsMgr.GetInt(ExpCtrl.LevelKey));
        Assert.Equal(0, PlayerPrefsMgr.GetInt(ExpCtrl.ExpKey));
        Assert.Equal(2, PlayerPrefsMgr.GetInt(ExpCtrl.MaxLevelKey));
    }

    [Fact]
    public void The_level_up_window_turns_the_old_level_into_the_new_one_and_closes_after_four_seconds()
    {
        // 260 covers 100 + 150, so the level goes from 1 to 3 in one message. The window still
        // turns from 2 to 3, the last step, and not from 1.
        MsgHelper.SendInt(MsgID.UpLv, 260);
        MsgHelper.SendInt(MsgID.OpenLvUp, 7);
        var wnd = Ctrl.wnd!;
        Assert.Same(wnd, _game.Top);
        Assert.Equal(7, wnd.value);
        var lv = wnd.FindChild<UIComponent>("_Stage._Lv")!;
        Assert.Equal("2", lv.GetChild("clip._Tex1")!.Text);
        Assert.Equal("3", lv.GetChild("clip._Tex2")!.Text);
        Assert.Contains("PlayClipSound:通用-胜利", _bus.Sent);
        var turn = lv.GetTransition("t0")!;
        // Time since opening: 0.9 s not turning yet, 1.1 s turning, 3.9 s still open, 4.5 s gone.
        _game.Run(0.9);
        Assert.False(turn.Playing);
        _game.Run(0.2);
        Assert.True(turn.Playing);
        _game.Run(2.8);
        Assert.True(wnd.IsAlive());
        _game.Run(0.6);
        Assert.False(wnd.IsAlive());
    }

    public void Dispose()
    {
        _game.Dispose();
        _assets.Dispose();
    }
}
