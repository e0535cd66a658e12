using System.Text.Json.Serialization;

namespace Tessaly.LevelForge.Format;

/// <summary>A block: bottle index, and the block counted from the top (0 = topmost block).</summary>
public sealed class LevelPosition
{
    [JsonPropertyName("indexStand")]
    public int IndexStand { get; init; }

    [JsonPropertyName("indexBird")]
    public int IndexBird { get; init; }
}
