using SkiaSharp;
using Tessaly.ArtForge.Catalogue;

namespace Tessaly.ArtForge.Output;

/// <summary>Draws a picture at an integer scale into PNG bytes. Same picture, same bytes: nothing here depends on time or chance.</summary>
public static class PictureRenderer
{
    public static byte[] Render(Picture picture, int scale)
    {
        var info = new SKImageInfo(picture.Width * scale, picture.Height * scale, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"Cannot make a {info.Width}×{info.Height} surface for \"{picture.Name}\".");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        picture.Draw(canvas);
        canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Decoded pixels, for tests and the contact sheet.</summary>
    public static SKBitmap RenderBitmap(Picture picture, int scale) => SKBitmap.Decode(Render(picture, scale));
}
