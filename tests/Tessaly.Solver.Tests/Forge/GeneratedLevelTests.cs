/*
 * Checks generated levels from outside the generator: the text is read back, the stored solution
 * is replayed, and whole ranges are generated again with other thread counts. The seed is
 * ForgeDefaults.Seed throughout, so results repeat from run to run. BoardSignature serves to find
 * duplicates, and has its own test at the end.
 */
using Tessaly.LevelForge;
using Tessaly.LevelForge.Format;
using Tessaly.LevelForge.Generation;

namespace Tessaly.Solver.Tests.Forge;

public class GeneratedLevelTests
{
    // The first levels, the first level of each obstacle and of each cutter variant, new capacities, late files.
    public static TheoryData<int> Sample => new() { 3, 8, 15, 30, 50, 52, 53, 54, 75, 77, 100, 121, 161, 303, 777, 1900, 2500, 3333, 4399, 4400 };

    [Theory]
    [MemberData(nameof(Sample))]
    public void A_generated_level_reads_back_and_its_solution_wins_without_undo_or_add_slot(int level)
    {
        var generated = LevelGenerator.Generate(ForgeDefaults.Seed, level);
        var name = LevelBoard.FileName(level);
        var board = LevelBoard.Build(LevelReader.Parse(generated.Text, name), level, name);
        Assert.Equal(generated.Board.ToString(), board.ToString());
        // Checks both directions: the last bottle has zero slots from the unlock level on, and has
        // slots before it.
        Assert.Equal(level >= LevelBoard.AddSlotUnlockLevel, board.Bottles[^1].Slots == 0);
        Assert.True(generated.Solution.IsSolved);
        // Replays on the board that was read back, so a loss in writing or reading could also
        // break the solution.
        Assert.True(Boards.Replay(board, generated.Solution.Moves), $"{name}: {string.Join(' ', generated.Solution.Moves)}");
        Assert.DoesNotContain(generated.Solution.Moves, m => m.Kind == SolverMoveKind.AddSlot);
    }

    [Fact]
    public void Bombs_leave_slack_over_the_shortest_route()
    {
        foreach (var level in new[] { 15, 16, 17 })
        {
            var generated = LevelGenerator.Generate(ForgeDefaults.Seed, level);
            // Single throws unless the level has exactly one bomb.
            var countdown = generated.Board.Bottles.SelectMany(b => b.Blocks).Single(k => k.Tool == SolverTool.BOOM).Value;
            // A careful player may take several pours more than the shortest route and still defuse it.
            Assert.True(countdown >= LevelGenerator.Slack(1, introduces: true));
            var board = SolverBoard.From(generated.Board);
            var pours = 0;
            foreach (var move in generated.Solution.Moves)
            {
                board.Pour(move.From, move.To);
                pours++;
                // Stops at the pour after which no bomb is left, so pours is then the number used
                // to defuse it. A countdown of 10 defused on pour 4 leaves 6 and passes; on pour 5
                // it would fail.
                if (!board.ToPosition().Bottles.SelectMany(b => b.Blocks).Any(k => k.Tool == SolverTool.BOOM)) break;
            }
            Assert.True(countdown - pours >= 6, $"level {level}: countdown {countdown}, defused on pour {pours}");
        }
    }

    [Fact]
    public void Generation_is_the_same_on_one_thread_and_on_many_and_repeats_no_board()
    {
        var one = LevelSet.Generate(ForgeDefaults.Seed, 1, 40, threads: 1);
        var many = LevelSet.Generate(ForgeDefaults.Seed, 1, 40, threads: 6);
        Assert.Equal(one.Select(l => l.Text), many.Select(l => l.Text));
        Assert.Equal(one.Length, one.Select(l => BoardSignature.Of(l.Board)).Distinct().Count());
        // Skip(29) leaves levels 30 to 40. They must equal a run that starts at 30, so a level may
        // not depend on where its range begins.
        Assert.Equal(one.Select(l => l.Text).Skip(29), LevelSet.Generate(ForgeDefaults.Seed, 30, 40, threads: 3).Select(l => l.Text));
    }

    [Fact]
    public void A_board_and_its_recoloured_reordered_copy_have_one_signature()
    {
        var board = Boards.Parse(4, "1 2 1 2 | 2 1 2 1 | _");
        // The copy turns 1 into 3 and 2 into 7 and puts the empty bottle first. The last board
        // below keeps the colour counts but changes the order inside a bottle, which must change
        // the signature.
        var copy = Boards.Parse(4, "_ | 3 7 3 7 | 7 3 7 3");
        Assert.Equal(BoardSignature.Of(board), BoardSignature.Of(copy));
        Assert.NotEqual(BoardSignature.Of(board), BoardSignature.Of(Boards.Parse(4, "1 2 1 2 | 2 1 1 2 | _")));
    }
}
