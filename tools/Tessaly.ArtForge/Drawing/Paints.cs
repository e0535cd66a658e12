/*
 * Builds the SkiaSharp paints used to fill and stroke shapes. Flat fills and round-ended strokes
 * are set up directly, while the gradient and blur methods start from Fill and attach a shader or
 * a mask filter. Gradient points are in the coordinates of the shape being drawn, so callers pass
 * that shape's own edges or centre.
 */
using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>Anti-aliased paints and gradient shaders. Callers dispose the paints they get.</summary>
public static class Paints
{
    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = colour,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A top-to-bottom gradient over <paramref name="top"/>..<paramref name="bottom"/>, stops spread evenly unless given.</summary>
    public static SKPaint Vertical(float top, float bottom, SKColor[] colours, float[]? stops = null)
    {
        // Opaque white leaves the gradient colours as given, because the paint's alpha also scales
        // what the shader produces.
        var p = Fill(SKColors.White);
        // Both points share x = 0, so colour changes with y alone; Clamp carries the end colours
        // on beyond top and bottom.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, stops, SKShaderTileMode.Clamp);
        return p;
    }

    public static SKPaint Horizontal(float left, float right, SKColor[] colours, float[]? stops = null)
    {
        var p = Fill(SKColors.White);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(right, 0), colours, stops, SKShaderTileMode.Clamp);
        return p;
    }

    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colours, float[]? stops = null)
    {
        var p = Fill(SKColors.White);
        p.Shader = SKShader.CreateLinearGradient(from, to, colours, stops, SKShaderTileMode.Clamp);
        return p;
    }

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colours, float[]? stops = null)
    {
        var p = Fill(SKColors.White);
        // A radius of 0 or less becomes 0.01, so the shader gets a positive radius.
        p.Shader = SKShader.CreateRadialGradient(centre, Math.Max(radius, 0.01f), colours, stops, SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>A fill blurred by <paramref name="sigma"/> design units (the blur follows the canvas scale).</summary>
    public static SKPaint Blurred(SKColor colour, float sigma)
    {
        var p = Fill(colour);
        // With sigma at 0 or below no filter is attached and the edge stays sharp.
        if (sigma > 0)
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return p;
    }
}
