using System.Globalization;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;

namespace Tessaly.Game.Tests.Game;

/// <summary>
/// Small boards written as text: bottles separated by '|', blocks bottom first separated by spaces,
/// each block "colour" or "colour:TOOL" or "colour:BOOM=3"; "_" is an empty slot. A bottle may start with
/// "N#" to give its capacity (default: the board's).
/// </summary>
internal static class Boards
{
    public static BirdJson Record(string text, int capacity = 4)
    {
        var units = new List<BirdUnit>();
        foreach (var bottle in text.Split('|'))
        {
            var spec = bottle.Trim();
            var slots = capacity;
            var hash = spec.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                slots = int.Parse(spec[..hash], CultureInfo.InvariantCulture);
                spec = spec[(hash + 1)..].Trim();
            }
            var ids = spec.Length == 0 ? [] : spec.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Where(t => t != "_")
                .Select(t => int.Parse(t.Split(':')[0], CultureInfo.InvariantCulture) - 1).ToArray();
            units.Add(new BirdUnit { idBirds = ids, standData = new standData { numSlot = slots } });
        }
        return new BirdJson { standConfig = [.. units] };
    }

    /// <summary>Rules on a board built from the text, tools applied straight onto the blocks.</summary>
    public static BoardRules Rules(string text, int capacity = 4, int level = 3)
    {
        var rules = new BoardRules();
        rules.Build(Record(text, capacity), level);
        ApplyTools(rules.Board!, text);
        return rules;
    }

    /// <summary>Puts the tools written in the text ("colour:TOOL=value") onto the board's blocks.</summary>
    public static void ApplyTools(BottleGroup board, string text)
    {
        var bottles = text.Split('|');
        for (var i = 0; i < bottles.Length; i++)
        {
            var spec = bottles[i].Trim();
            var hash = spec.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
                spec = spec[(hash + 1)..];
            var tokens = spec.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "_").ToArray();
            for (var s = 0; s < tokens.Length; s++)
            {
                var parts = tokens[s].Split(':');
                if (parts.Length < 2)
                    continue;
                var toolText = parts[1].Split('=');
                var tool = Enum.Parse<ToolType>(toolText[0]);
                var value = toolText.Length > 1 ? int.Parse(toolText[1], CultureInfo.InvariantCulture) : 0;
                board[i][s].SetTool(tool, value);
            }
        }
    }

    public static Bottle Bottle(string text, int capacity = 4) => Rules(text, capacity)[0];

    /// <summary>The bottle written the same way as <see cref="Record"/> reads it, with state marks.</summary>
    public static string Show(Bottle bottle) => bottle.ToString();
}
