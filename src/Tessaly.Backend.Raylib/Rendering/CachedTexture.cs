namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// A loaded texture and how the draw list's source rectangles (in pixels of the file the key
/// names) map onto it: multiplied by <see cref="SourceScale"/> when a @2x file stands in.
/// </summary>
public readonly record struct CachedTexture(uint Id, int Width, int Height, float SourceScale, bool IsFallback);
