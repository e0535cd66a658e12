using Tessaly.Game.Game.Board;

namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// A board as the save keeps it: the bottles, each as four numbers per slot from the bottom
/// (colour, tool, tool value, move state), with the count of file bottles and the capacity.
/// </summary>
public sealed class BoardRecord
{
    public int numLine;
    public int numSlot;
    public int[][] bottles = [];

    public static BoardRecord Of(BottleGroup board)
    {
        var record = new BoardRecord { numLine = board._NumLine, numSlot = board._NumSlot, bottles = new int[board.Count()][] };
        for (var i = 0; i < board.Count(); i++)
        {
            var bottle = board[i];
            var slots = new int[bottle.Length * 4];
            for (var s = 0; s < bottle.Length; s++)
            {
                var b = bottle[s];
                slots[s * 4] = b.color;
                slots[(s * 4) + 1] = (int)b.tool;
                slots[(s * 4) + 2] = b.value;
                slots[(s * 4) + 3] = (int)b.state;
            }
            record.bottles[i] = slots;
        }
        return record;
    }

    /// <summary>The board from the pools; null (nothing taken) when the record is not a board this game can hold.</summary>
    public BottleGroup? ToBoard()
    {
        if (bottles is not { Length: > 0 } || numSlot is < 1 or > 16 || numLine < 0 || numLine > bottles.Length)
            return null;
        foreach (var slots in bottles)
            if (slots == null || slots.Length % 4 != 0 || slots.Length > 64 || !Valid(slots))
                return null;
        var board = BottleGroup.Create();
        board._NumLine = numLine;
        board._NumSlot = numSlot;
        foreach (var slots in bottles)
        {
            var bottle = Bottle.Create(null);
            for (var s = 0; s < slots.Length / 4; s++)
                bottle.AddSlot();
            for (var s = 0; s < slots.Length / 4; s++)
                bottle[s].Set(slots[s * 4], (ToolType)slots[(s * 4) + 1], slots[(s * 4) + 2], (MoveState)slots[(s * 4) + 3]);
            board._Bottles.Add(bottle);
        }
        return board;
    }

    private static bool Valid(int[] slots)
    {
        for (var s = 0; s < slots.Length; s += 4)
        {
            if (slots[s] is < 0 or > 10 || !Enum.IsDefined((ToolType)slots[s + 1]) || !Enum.IsDefined((MoveState)slots[s + 3]))
                return false;
        }
        return true;
    }
}
