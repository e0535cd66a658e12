using System.Text.Json.Serialization;

namespace Tessaly.LevelForge.Format;

public sealed class LevelStandData
{
    /// <summary>Slots of the bottle; 0 means 4.</summary>
    [JsonPropertyName("numSlot")]
    public int NumSlot { get; init; }
}
