using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessaly.LevelForge.Format;

/// <summary>Writes a level file as plain JSON: one line per bottle and per extra, fields in a fixed order.</summary>
public static class LevelWriter
{
    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(LevelFile level)
    {
        var lines = new List<string> { "{", "  \"standConfig\": [" };
        lines.AddRange(Items(level.StandConfig));
        if (level.ExtralsConfig is { Count: > 0 } extras)
        {
            lines.Add("  ],");
            lines.Add("  \"extralsConfig\": [");
            lines.AddRange(Items(extras));
        }
        lines.Add("  ]");
        lines.Add("}");
        return string.Join('\n', lines) + "\n";
    }

    private static IEnumerable<string> Items<T>(IReadOnlyList<T> items) =>
        items.Select((item, i) => "    " + JsonSerializer.Serialize(item, Compact) + (i + 1 < items.Count ? "," : ""));
}
