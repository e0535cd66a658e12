/*
 * Plays the tutorial levels on the solver's own board to show that they can be won as the guide
 * says. Board first carries a level through writer, parser and builder, so what is played is what
 * a saved level file would hold. Level 2 is replayed from Tutorial.Level2Script and then solved
 * for a proven shortest length.
 */
using Tessaly.LevelForge.Format;
using Tessaly.LevelForge.Generation;

namespace Tessaly.Solver.Tests.Forge;

public class TutorialLevelTests
{
    private static SolverBoard Board(int level) =>
        SolverBoard.From(LevelBoard.Build(LevelReader.Parse(LevelWriter.Write(Tutorial.File(level)), "t"), level, "t"));

    [Fact]
    public void Level_1_is_won_by_pouring_bottle_0_into_bottle_1()
    {
        var board = Board(1);
        Assert.True(board.Pour(0, 1).Won);
    }

    [Fact]
    public void Level_2_follows_the_script_its_marks_and_wins_on_the_fifth_pour()
    {
        var board = Board(2);
        // The guide's marks after each pick: (pour, bottle, marked right).
        (int Pour, int Bottle, bool Right)[] marks = [(0, 1, false), (0, 2, true), (1, 0, true), (1, 2, false), (2, 0, false), (2, 2, true), (3, 1, true), (3, 2, false)];
        for (var i = 0; i < Tutorial.Level2Script.Length; i++)
        {
            var (from, to) = Tutorial.Level2Script[i];
            // The marks are checked before the pour changes the board: at pour 0 bottle 1 must
            // refuse the picked top and bottle 2 must take it. Pour 4 has no marks.
            foreach (var mark in marks.Where(m => m.Pour == i)) Assert.Equal(mark.Right, board.CanReceive(mark.Bottle, from));
            var run = board.TopRun(from);
            var outcome = board.Pour(from, to);
            Assert.Equal(run, outcome.Moved);
            Assert.Equal(i == Tutorial.Level2Script.Length - 1, outcome.Won);
        }
    }

    [Fact]
    public void The_scripted_level_2_is_also_a_shortest_solution()
    {
        var result = BoardSolver.Solve(Board(2).ToPosition());
        Assert.True(result.ProvenShortest);
        Assert.Equal(Tutorial.Level2Script.Length, result.Length);
    }
}
