using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Comforts;
using Tessaly.Game.Game.EndWnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Play;

/// <summary>
/// The real game, once warm, allocates nothing in play: not in a pour (taps, flights, landing, the
/// screen shake), not in a frame of a still board, and a level change of any capacity builds no views.
/// </summary>
public sealed class WarmPlayTests
{
    /// <summary>The first shipped levels (past the tutorial) of capacity 4, 5 and 6.</summary>
    private static int[] OneLevelPerCapacity()
    {
        var found = new Dictionary<int, int>();
        for (var level = 3; found.Count < 3 && level <= 1000; level++)
        {
            var rules = new BoardRules();
            rules.Build(LevelMgr.ReadLevel(level)!, level);
            found.TryAdd(rules.Capacity, level);
        }
        Assert.Equal([4, 5, 6], found.Keys.Order());
        return [.. found.Values];
    }

    private static void Start(GameDriver game, int level)
    {
        LevelMgr.SetLevel(level);
        game.Window!.StartLevel();
        game.WaitReady(level);
    }

    [Fact]
    public void A_warm_level_change_of_any_capacity_reuses_the_bottle_views_it_built_before()
    {
        using var game = GameDriver.Puzzle();
        game.WaitReady(1);
        var levels = OneLevelPerCapacity();
        var built = new HashSet<UIComponent>(ReferenceEqualityComparer.Instance);
        foreach (var level in levels)
        {
            Start(game, level);
            built.UnionWith(BoardMgr.bottleViews.Select(v => v._UI!));
        }
        foreach (var level in levels.Reverse().Concat(levels))
        {
            Start(game, level);
            Assert.All(BoardMgr.bottleViews, v => Assert.Contains(v._UI!, built));
            Assert.All(BoardMgr.bottleViews, v => Assert.Equal(BoardMgr.Capacity, v.Capacity));
            Assert.All(BoardMgr.bottleViews, v => Assert.True(v.IsShown));
        }
    }

    /// <summary>Both taps of a pour and the frames until it has landed, without a closure or a string of the test's own.</summary>
    private static void Pour(GameDriver game, BoardMove move)
    {
        game.TapBottle(move.From);
        game.TapBottle(move.To);
        for (var frame = 0; frame < 600 && (MoveMgr.moves.Count > 0 || LevelMgr.moveBusy); frame++)
            game.Frame();
    }

    private static void Undo(GameDriver game)
    {
        BoardMgr.OnBack();
        for (var frame = 0; frame < 600 && (MoveMgr.moves.Count > 0 || LevelMgr.moveBusy); frame++)
            game.Frame();
    }

    [Fact]
    public void A_warm_pour_and_a_warm_frame_of_the_real_game_allocate_nothing()
    {
        // Without the resume keeper, which writes the board as a JSON record after every pour (by design;
        // the win window's frames below have it).
        using var game = GameDriver.Puzzle(leftOut: [typeof(ComfortsCtrl)]);
        game.WaitReady(1);
        var level = OneLevelPerCapacity()[2]; // the tallest bottles
        Start(game, level);
        var rules = new BoardRules();
        rules.Build(LevelMgr.levelData!, level);
        var first = BoardSearch.Solve(rules)![0];
        // Three rounds: the pools of flying blocks grow to what a pour right after an undo needs.
        for (var warm = 0; warm < 3; warm++)
        {
            Pour(game, first);
            Undo(game);
        }
        game.Run(1);

        // A steady allocation shows in every round; a one-off of the machine's own (a hint answer handed
        // over from the solver's thread at a moment that depends on the load) does not. Three rounds at most.
        var rounds = new List<(long Pour, long Frames)>();
        for (var round = 0; round < 3; round++)
        {
            if (round > 0)
                Undo(game);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Pour(game, first);
            var pour = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(MoveMgr.moves.Count > 0 || LevelMgr.moveBusy, "the pour did not land");
            Assert.Single(BoardMgr.undoStack);

            before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 120; frame++)
                game.Frame();
            rounds.Add((pour, GC.GetAllocatedBytesForCurrentThread() - before));
            if (rounds[^1] == (0L, 0L))
                break;
        }

        Assert.True(rounds[^1] == (0L, 0L), "bytes allocated (pour, 120 frames) in each round: " + string.Join(", ", rounds));
    }

    [Fact]
    public void Warm_frames_with_the_win_window_open_allocate_nothing()
    {
        using var game = GameDriver.Puzzle(acted: true);
        game.WaitReady(1);
        var level = OneLevelPerCapacity()[0];
        Start(game, level);
        game.WinLevel(level);
        game.RunUntil(() => game.Top is GameOverWnd, 10, "the win window");
        game.Run(3);

        // As above: a steady allocation shows in every round of two seconds (ten of the window's polls).
        var rounds = new List<long>();
        for (var round = 0; round < 3 && (rounds.Count == 0 || rounds[^1] != 0); round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 120; frame++)
                game.Frame();
            rounds.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(rounds[^1] == 0, "bytes allocated over 120 frames in each round: " + string.Join(", ", rounds));
        Assert.IsType<GameOverWnd>(game.Top);
    }
}
