using System.Text.Json.Serialization;

namespace Tessaly.LevelForge.Format;

/// <summary>One level file: the bottles in board order and the extras placed on their blocks.</summary>
public sealed class LevelFile
{
    [JsonPropertyName("standConfig")]
    public List<LevelStand> StandConfig { get; init; } = [];

    [JsonPropertyName("extralsConfig")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<LevelExtra>? ExtralsConfig { get; init; }
}
