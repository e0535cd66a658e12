using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>The glossy rounded blocks in the ten game colours, and their completed and flying looks.</summary>
public static class Blocks
{
    private const float Radius = 10f;
    private const float Depth = 5f;

    private static SKRect Face => new(1.5f, 1.5f, BoardMetrics.BlockWidth - 1.5f, BoardMetrics.BlockHeight - 1.5f);

    public static void Normal(SKCanvas c, SKColor colour)
    {
        Ink.Chunky(c, Face, Radius, colour, Depth, 1.6f, 0.6f);
        Sparkle(c, 12, 9, 2.4f, 0.9f);
    }

    /// <summary>A completed bottle's block: brighter, with an inner glow and a twinkle, the colour itself unchanged.</summary>
    public static void Completed(SKCanvas c, SKColor colour)
    {
        var face = Face;
        Ink.Chunky(c, face, Radius, Tint.Lighten(colour, 0.06f), Depth, 1.6f, 0.7f);
        c.Save();
        using (var clip = Shapes.RoundRect(new SKRect(face.Left, face.Top, face.Right, face.Bottom - Depth), Radius))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var glow = Paints.Stroke(Tint.Alpha(SKColors.White, 0.55f), 5f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawRoundRect(Ink.Inset(face, 1f, 1f), Radius, Radius, glow);
        }
        c.Restore();
        Twinkle(c, face.Right - 14, face.Top + 11, 6.5f);
        Sparkle(c, 12, 9, 2.4f, 0.95f);
    }

    /// <summary>The halo around a block in flight: an outer glow only, so it reads the same in front of or behind the block.</summary>
    public static void FlyingGlow(SKCanvas c, SKColor colour)
    {
        var m = BoardMetrics.GlowMargin;
        var r = new SKRect(m, m, m + BoardMetrics.BlockWidth, m + BoardMetrics.BlockHeight);
        c.SaveLayer();
        using (var halo = Paints.Blurred(Tint.Alpha(Tint.Lighten(colour, 0.35f), 0.95f), 6.5f))
            c.DrawRoundRect(Ink.Inset(r, -4f), Radius + 4, Radius + 4, halo);
        using (var hot = Paints.Blurred(Tint.Alpha(SKColors.White, 0.55f), 2.5f))
            c.DrawRoundRect(Ink.Inset(r, -1.5f), Radius + 1, Radius + 1, hot);
        using (var cut = Paints.Fill(SKColors.Black))
        {
            cut.BlendMode = SKBlendMode.DstOut;
            c.DrawRoundRect(Ink.Inset(r, 2f), Radius - 1, Radius - 1, cut);
        }
        c.Restore();
    }

    /// <summary>A small soft specular dot.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r, float alpha)
    {
        using var p = Paints.Radial(new SKPoint(x, y), r * 1.8f, [Tint.Alpha(SKColors.White, alpha), Tint.Alpha(SKColors.White, 0)]);
        c.DrawOval(new SKRect(x - r * 1.8f, y - r * 1.3f, x + r * 1.8f, y + r * 1.3f), p);
    }

    /// <summary>A four-pointed twinkle star.</summary>
    public static void Twinkle(SKCanvas c, float x, float y, float r)
    {
        using var glow = Paints.Blurred(Tint.Alpha(SKColors.White, 0.6f), r * 0.35f);
        c.DrawCircle(x, y, r * 0.45f, glow);
        using var star = Shapes.Star(x, y, r, r * 0.22f, 4, 0.05f);
        Ink.Fill(c, star, SKColors.White);
    }
}
