/*
 * Checks that game state reached through statics such as LevelMgr and BoardMgr belongs to a
 * GameContext that follows the execution flow. One test plays two games on two threads, each
 * through Play with its own store; the other boots two games in turn on one flow, where the
 * switches carry over but the boards and moves do not.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Frame.Boot;

public sealed class GameContextTests
{
    [Fact]
    public void Two_whole_games_played_at_once_in_one_process_keep_to_their_own_boards_and_saves()
    {
        // Both boot, then both play on their own threads, frame for frame side by side.
        using var bothStarted = new Barrier(2);
        var firsts = new[] { 1, 11 };
        var reached = new int[2];
        var saved = new int[2];
        var contexts = new GameContext?[2];
        // An exception that escaped a thread would end the process, so Record.Exception hands it
        // back here for the test to report.
        var errors = new Exception?[2];
        var threads = new Thread[2];
        for (var i = 0; i < 2; i++)
        {
            // The lambda needs its own copy, since the loop may change i before the thread reads
            // it.
            var me = i;
            // No flow from the test: each thread is a game of its own, as a process would have it.
            using (ExecutionContext.SuppressFlow())
                threads[i] = new Thread(() => errors[me] = Record.Exception(() => Play(firsts[me], 6, bothStarted, out reached[me], out saved[me], out contexts[me])));
            threads[i].Start();
        }
        foreach (var thread in threads)
            thread.Join();

        Assert.Null(errors[0]);
        Assert.Null(errors[1]);
        // Six wins from levels 1 and 11 lead to 7 and 17; state shared between the games would mix
        // these up.
        Assert.Equal([7, 17], reached);
        Assert.Equal([7, 17], saved);
        Assert.NotSame(contexts[0], contexts[1]);
    }

    [Fact]
    public void A_second_game_on_the_same_flow_starts_with_fresh_state_and_keeps_the_switches()
    {
        // Set before the first game boots, to show that the switch outlives a whole game.
        HudPanelSwitch(true);
        // The block disposes the first game before the second one boots.
        using (var first = GameDriver.Puzzle())
        {
            first.WaitReady(1);
            Assert.NotEmpty(BoardMgr.bottleViews);
        }
        var before = GameContext.Current;

        using var second = GameDriver.Puzzle(levels: null);
        Assert.NotSame(before, GameContext.Current);
        Assert.True(GameContext.Current.Switches.ShowTestButtons);
        Assert.Empty(MoveMgr.moves);
        Assert.False(LevelMgr.levelOver);
    }

    private static void HudPanelSwitch(bool on) => Tessaly.Game.Game.Play.HudPanel.ShowTestButtons = on;

    /// <summary>Boots a game on the saved level <paramref name="first"/> and wins <paramref name="levels"/> levels with the mouse.</summary>
    private static void Play(int first, int levels, Barrier bothStarted, out int reached, out int saved, out GameContext context)
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetInt(LevelMgr.LevelKey, first);
        using var game = GameDriver.Puzzle(prefs);
        context = GameContext.Current;
        game.WaitReady(first);
        // Neither game plays until both have booted. The time limit lets one go on if the other
        // failed before getting here, so Join does not wait forever.
        bothStarted.SignalAndWait(TimeSpan.FromSeconds(30));
        for (var level = first; level < first + levels; level++)
            game.WinLevel(level);
        game.WaitReady(first + levels);
        reached = LevelMgr.GetLevel();
        // Both calls come before the read, so that the level is checked in the store itself.
        game.App.Prefs.Save();
        Tessaly.Game.Frame.Store.PlayerPrefsMgr.Flush();
        saved = prefs.GetInt(LevelMgr.LevelKey, 0);
    }
}
