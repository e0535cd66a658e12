using Tessaly.Game.Game.Board;
using Tessaly.Solver;

namespace Tessaly.Game.Game.Hint;

/// <summary>
/// The one place where the game's live board becomes the solver's plain input. Tool numbers are shared, so a
/// tool converts by a cast; a bomb carries its countdown. Call it on a settled board: while blocks fly the model
/// already shows the pour but not its landing (completion, tools, bombs).
/// </summary>
public static class SolverInput
{
    /// <summary>
    /// The board as a solver position. <paramref name="addSlotUses"/> is how often the solver may grow the last
    /// bottle (0 solves without the add-slot tool).
    /// </summary>
    public static SolverPosition From(BottleGroup board, int addSlotUses = 0)
    {
        ArgumentNullException.ThrowIfNull(board);
        var capacity = board._NumSlot;
        var bottles = new SolverBottle[board.Count()];
        for (var i = 0; i < bottles.Length; i++)
            bottles[i] = From(board[i], capacity);
        return new SolverPosition(capacity, bottles, addSlotUses);
    }

    /// <summary>How often the add-slot tool can still grow the extra bottle (0 on boards without one).</summary>
    public static int SlotsToAdd(BottleGroup board) =>
        board.Count() > board._NumLine && board.CanAddSlot() ? board._NumSlot - board[board.Count() - 1].Length : 0;

    private static SolverBottle From(Bottle bottle, int capacity)
    {
        var blocks = new SolverBlock[bottle.FilledCount()];
        var n = 0;
        foreach (var b in bottle._Goods)
        {
            if (b.color == 0)
                continue;
            blocks[n++] = new SolverBlock(b.color, (SolverTool)(int)b.tool, b.tool == ToolType.BOOM ? b.value : 0);
        }
        return new SolverBottle(bottle.Length, blocks, bottle.IsComplete(capacity));
    }
}
