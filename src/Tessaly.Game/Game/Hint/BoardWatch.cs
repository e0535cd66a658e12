using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;

namespace Tessaly.Game.Game.Hint;

/// <summary>What the hint and the autoplay ask of the live board: whether it stands still, and a cheap print of it.</summary>
public static class BoardWatch
{
    /// <summary>
    /// The board takes taps and nothing is on its way: no run lifted, no pour or undo flying, and no tool of a
    /// completed bottle still flying to the obstacle it clears (the model changes only when it arrives).
    /// </summary>
    public static bool IsSettled()
    {
        if (BoardMgr.board is not { } board || LevelMgr.IsBusy() || MoveMgr.selection != null || MoveMgr.moves.Count > 0)
            return false;
        foreach (var firing in BoardMgr.rules.Report.Firings)
        {
            if (!firing.HasTarget || firing.TargetBottle >= board.Count())
                continue;
            var bottle = board[firing.TargetBottle];
            if (firing.TargetSlot < bottle.Length && bottle[firing.TargetSlot].tool == ToolSets.TargetOf(firing.Tool))
                return false;
        }
        return true;
    }

    /// <summary>A hash of every slot (colour, tool, value, state) and bottle length: equal boards print alike.</summary>
    public static int Print(BottleGroup board)
    {
        var hash = new HashCode();
        hash.Add(board._NumSlot);
        foreach (var bottle in board._Bottles)
        {
            hash.Add(bottle.Length);
            foreach (var b in bottle._Goods)
                hash.Add((b.color << 24) ^ ((int)b.tool << 16) ^ ((int)b.state << 12) ^ b.value);
        }
        return hash.ToHashCode();
    }
}
