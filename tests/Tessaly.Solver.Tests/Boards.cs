using System.Globalization;

namespace Tessaly.Solver.Tests;

/// <summary>
/// Boards written as text: bottles separated by "|", blocks bottom first separated by spaces.
/// A block is a colour with an optional tool after a colon: w web, b broom, e1..e4 held block,
/// h1..h4 cutter, f frozen, s ice hammer, l plain lock, l1..l4 lock, k1..k4 key, B7 bomb with
/// countdown 7. "_" is an empty bottle; "/n" after a bottle gives its slots (default: the
/// capacity); "*" marks it completed. Example: "1 1 2:w | 2 | _ /0".
/// </summary>
internal static class Boards
{
    public static SolverPosition Parse(int capacity, string text, int addSlotUses = 0) =>
        new(capacity, text.Split('|').Select(b => ParseBottle(capacity, b.Trim())).ToArray(), addSlotUses);

    private static SolverBottle ParseBottle(int capacity, string text)
    {
        var completed = text.EndsWith('*');
        if (completed) text = text[..^1].Trim();
        var slots = capacity;
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            slots = int.Parse(text[(slash + 1)..], CultureInfo.InvariantCulture);
            text = text[..slash].Trim();
        }
        var blocks = text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Where(t => t != "_").Select(ParseBlock).ToArray();
        return new SolverBottle(slots, blocks, completed);
    }

    private static SolverBlock ParseBlock(string text)
    {
        var parts = text.Split(':');
        var color = int.Parse(parts[0], CultureInfo.InvariantCulture);
        if (parts.Length == 1) return new SolverBlock(color);
        var tool = parts[1];
        if (tool[0] == 'B') return new SolverBlock(color, SolverTool.BOOM, int.Parse(tool[1..], CultureInfo.InvariantCulture));
        var variant = tool.Length > 1 ? tool[1] - '0' : 0;
        return new SolverBlock(color, tool[0] switch
        {
            'w' => SolverTool.SPIDER_WEB,
            'b' => SolverTool.BROOM,
            'e' => SolverTool.EGG_1 + (2 * (variant - 1)),
            'h' => SolverTool.HAMMER_1 + (2 * (variant - 1)),
            'f' => SolverTool.FROZEN,
            's' => SolverTool.SLEDGE,
            'l' when variant == 0 => SolverTool.LOCK,
            'l' => SolverTool.LOCK_1 + (2 * (variant - 1)),
            'k' => SolverTool.KEY_1 + (2 * (variant - 1)),
            _ => throw new FormatException($"unknown tool '{tool}'"),
        });
    }

    /// <summary>Plays the moves on a <see cref="SolverBoard"/> and tells whether the last one won.</summary>
    public static bool Replay(SolverPosition position, IReadOnlyList<SolverMove> moves)
    {
        var board = SolverBoard.From(position);
        foreach (var move in moves)
        {
            if (move.Kind == SolverMoveKind.AddSlot)
            {
                board.AddSlot();
                continue;
            }
            board.Pour(move.From, move.To);
            if (board.IsLost) return false;
        }
        return board.IsWon;
    }
}
