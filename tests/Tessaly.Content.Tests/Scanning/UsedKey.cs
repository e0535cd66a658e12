namespace Tessaly.Content.Tests.Scanning;

/// <summary>A Chinese text the game shows through the localisation, and where it comes from.</summary>
internal sealed record UsedKey(string Key, string Where);
