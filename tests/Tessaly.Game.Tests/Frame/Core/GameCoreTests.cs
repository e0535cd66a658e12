/*
 * Checks how the base game controller reacts to pause, play, game over and game start. Modes
 * attach to the bus through InitMgr, and a test controller takes the messages they send out, such
 * as the one that opens the pause window. Status belongs to each mode, while isPlaying is static
 * and shared by them. xUnit builds a new instance for each test, so each starts with a new bus.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Frame.Core;

public sealed class GameCoreTests
{
    /// <summary>
    /// Nothing reads this field: constructing the bus is what lets MsgHelper deliver messages.
    /// </summary>
    private readonly MsgMgr _bus = new();

    [Fact]
    public void Pause_stops_a_running_game_once_and_play_resumes_it_but_not_a_finished_one()
    {
        var pauses = new List<int>();
        new TestCtrl().Register(MsgID.OpenPauseWnd, msg => { pauses.Add(((MsgInt)msg).Value); return null; });
        var puzzle = new Mode();
        puzzle.InitMgr();
        puzzle.SetStatus(GameCoreStatus.PLAYER);

        MsgHelper.SendNil(MsgID.Pause);
        Assert.Equal((GameCoreStatus.STOP, false), (puzzle.GetStatus(), GameCoreCtrl.isPlaying));
        // The mode is already in STOP, so the second pause opens no window and the list keeps its
        // single 0.
        MsgHelper.SendNil(MsgID.Pause);
        Assert.Equal([0], pauses);

        MsgHelper.SendNil(MsgID.Play);
        Assert.Equal((GameCoreStatus.PLAYER, true), (puzzle.GetStatus(), GameCoreCtrl.isPlaying));

        puzzle.OnGameOver(MsgNil.Create(MsgID.None));
        // Play is still answered with 1 after the game is over, so the answer does not tell
        // whether play resumed; the status does.
        Assert.Equal(1, MsgHelper.SendNil(MsgID.Play)!.GetInt());
        Assert.Equal(GameCoreStatus.OVER, puzzle.GetStatus());
    }

    [Fact]
    public void Every_game_core_controller_answers_pause_in_bus_order_and_the_last_answer_is_returned()
    {
        var order = new List<string>();
        var loading = new Mode("loading", order);
        var tip = new Mode("tip", order);
        var puzzle = new Mode("puzzle", order, answer: 7);
        foreach (var mode in new[] { loading, tip, puzzle })
            mode.InitMgr();

        // Loading and tip answer with the default 1 and puzzle with 7. Getting 7 shows that the
        // last controller's answer replaces the earlier ones.
        var result = MsgHelper.SendNil(MsgID.Pause);

        Assert.Equal(["loading", "tip", "puzzle"], order);
        Assert.Equal(7, result!.GetInt());
    }

    [Fact]
    public void Each_game_start_counts_one_daily_play()
    {
        var plays = new List<(TaskType, int, bool)>();
        new TestCtrl().Register(MsgID.CompleteTask, msg =>
        {
            var t = (MsgTaskType)msg;
            plays.Add((t.Kind, t.Amount, t.IsAdd));
            return MsgRstInt.Create0();
        });
        var mode = new Mode();

        // The handler is called directly, so the mode needs no InitMgr; only the CompleteTask
        // message it sends goes through the bus.
        mode.OnGameStart(MsgNil.Create(MsgID.None));
        mode.OnGameStart(MsgNil.Create(MsgID.None));

        Assert.Equal([(TaskType.Daily_PlayGame, 1, true), (TaskType.Daily_PlayGame, 1, true)], plays);
        Assert.True(GameCoreCtrl.isPlaying);
    }

    /// <summary>A playable mode; with a name it notes its pause handling and answers its own number.</summary>
    private sealed class Mode(string? name = null, List<string>? order = null, int answer = 1) : GameCoreCtrl
    {
        public override IMsgRst? OnPause(IMsg msg)
        {
            // Without a name the real pause logic runs. With a name, the order list must be given
            // too, since it is used without a null check.
            if (name is null)
                return base.OnPause(msg);
            order!.Add(name);
            return MsgRstInt.Create(answer);
        }
    }
}
