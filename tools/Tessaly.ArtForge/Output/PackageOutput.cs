namespace Tessaly.ArtForge.Output;

/// <summary>Every file one package produces, and the folder (relative to assets/) that holds them.</summary>
public sealed record PackageOutput(string Package, string Folder, IReadOnlyList<ArtFile> Files);
