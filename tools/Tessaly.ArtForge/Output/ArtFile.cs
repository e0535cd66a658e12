namespace Tessaly.ArtForge.Output;

/// <summary>One generated file: its path relative to assets/ and its exact bytes.</summary>
public sealed record ArtFile(string RelativePath, byte[] Bytes);
