namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// Where a picture's pixels are on the GPU: a texture (<see cref="Width"/> × <see cref="Height"/>)
/// and the picture's place inside it (all of it, unless the picture is packed into an atlas page).
/// The draw list's source rectangles, in pixels of the file the key names, are multiplied by
/// <see cref="SourceScale"/> when a @2x file stands in.
/// </summary>
public readonly record struct CachedTexture(
    uint Id, int Width, int Height, float SourceScale, bool IsFallback,
    int OffsetX, int OffsetY, int PictureWidth, int PictureHeight);
