using System.Text.Json.Serialization;

namespace Tessaly.LevelForge.Format;

/// <summary>An obstacle or tool entry: 1 bomb, 2 web and broom, 3 held block and cutter, 4 ice hammer and frozen blocks, 5 lock group and keys.</summary>
public sealed class LevelExtra
{
    [JsonPropertyName("type")]
    public int Type { get; init; }

    [JsonPropertyName("positionData")]
    public LevelPosition PositionData { get; init; } = new();

    [JsonPropertyName("extralValues")]
    public int[] ExtralValues { get; init; } = [];
}
