using System.Text.Json.Serialization;

namespace Tessaly.LevelForge.Format;

/// <summary>One bottle: block ids from the bottom slot up (colour = id % 10 + 1) and its settings.</summary>
public sealed class LevelStand
{
    [JsonPropertyName("idBirds")]
    public int[] IdBirds { get; init; } = [];

    [JsonPropertyName("standData")]
    public LevelStandData StandData { get; init; } = new();
}
