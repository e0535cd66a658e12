using System.Numerics;
using Tessaly.UI;
using Tessaly.UI.Rendering;

namespace Tessaly.Game.Effects;

/// <summary>
/// The button-flash look given to a picture: a soft band of <see cref="FlashColor"/> at
/// <see cref="Angle"/> degrees sweeps across it in <see cref="LoopTime"/> seconds, then rests
/// <see cref="Interval"/> seconds; <see cref="MainColor"/> is laid over the whole picture (clear by
/// default). Both light only the picture's shape. It is drawn by a holder just above the image and
/// follows the image's position, scale, rotation, alpha and visibility.
/// </summary>
public sealed class ButtonFlash : IUIDrawable
{
    /// <summary>Nested bands that build the band's soft falloff.</summary>
    private const int Layers = 4;

    /// <summary>How bright the band's middle gets (the layers stack up to it).</summary>
    private const float Peak = 0.75f;

    /// <summary>The band is cut into columns about this many window pixels wide.</summary>
    private const float ColumnPixels = 2;

    private const int MaxColumns = 128;

    private readonly UIImage _image;
    private readonly UIGraph _holder;
    private double _start = double.NaN;

    internal ButtonFlash(UIImage image, UIGraph holder)
    {
        _image = image;
        _holder = holder;
        // The first sweep starts now, on the UI clock (or at the first draw when there is no UI yet).
        _start = UIRoot.Current?.Tweens.Time ?? double.NaN;
    }

    public UIColor FlashColor { get; set; } = UIColor.White;

    public UIColor MainColor { get; set; } = new(255, 255, 255, 0);

    /// <summary>The band's slant in degrees, counter-clockwise from the picture's x axis.</summary>
    public int Angle { get; set; }

    /// <summary>Half the band's width, as a share of the picture (0 … 1).</summary>
    public float Width { get; set; }

    /// <summary>Seconds one sweep takes.</summary>
    public float LoopTime { get; set; }

    /// <summary>Seconds of rest between sweeps.</summary>
    public int Interval { get; set; }

    public UIImage Image => _image;

    /// <summary>
    /// Where the band's middle is at <paramref name="seconds"/> after the flash began, along the
    /// band's normal, from 0 (the sweep starts just off the picture) to 1 (just past it); none while it rests.
    /// </summary>
    public float? SweepAt(double seconds)
    {
        if (LoopTime <= 0 || seconds < 0)
            return null;
        var phase = seconds % (LoopTime + Math.Max(Interval, 0));
        return phase < LoopTime ? (float)(phase / LoopTime) : null;
    }

    public void Draw(DrawList list, in UIDrawContext context)
    {
        var image = _image;
        var now = _holder.Root?.Tweens.Time ?? 0;
        if (double.IsNaN(_start))
            _start = now;
        if (image.IsDisposed || !image.Visible || image.Picture is not { } picture || image.Width <= 0 || image.Height <= 0)
            return;
        if (!Matrix3x2.Invert(_holder.LocalToGlobalMatrix(), out var rootToHolder))
            return;
        var toWindow = image.LocalToGlobalMatrix() * rootToHolder * context.Transform;
        var alpha = context.Alpha * image.Alpha;
        var pixelScale = MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        var hi = picture.Has2x && pixelScale > 1.01f;
        var texture = hi ? picture.Texture2x : picture.Texture;
        var texels = new Vector2(picture.Width, picture.Height) * (hi ? 2 : 1);

        if (MainColor.A > 0)
            AddPart(list, texture, texels, toWindow, 0, 1, 0, 1, MainColor.WithAlpha(alpha));
        if (SweepAt(now - _start) is not { } sweep || Width <= 0)
            return;

        // The band is the set of points whose projection on its normal n lies near its middle c;
        // uv runs over the picture with y down, and the band's own direction is (cos a, −sin a).
        var (sin, cos) = MathF.SinCos(Angle * MathF.PI / 180);
        var n = new Vector2(sin, cos);
        float low = MathF.Min(0, n.X) + MathF.Min(0, n.Y), high = MathF.Max(0, n.X) + MathF.Max(0, n.Y);
        var c = low - Width + (high - low + 2 * Width) * sweep;
        var columns = (int)Math.Clamp(MathF.Ceiling(image.Width * pixelScale / ColumnPixels), 1, MaxColumns);
        var layerAlpha = 1 - MathF.Pow(1 - Peak, 1f / Layers);
        var colour = FlashColor.WithAlpha(alpha * layerAlpha);
        for (var layer = 1; layer <= Layers; layer++)
        {
            var half = Width * layer / Layers;
            for (var col = 0; col < columns; col++)
            {
                float u0 = col / (float)columns, u1 = (col + 1) / (float)columns, u = (u0 + u1) * 0.5f;
                float v0, v1;
                if (MathF.Abs(n.Y) < 0.0001f)
                {
                    if (MathF.Abs(u * n.X - c) >= half)
                        continue;
                    (v0, v1) = (0, 1);
                }
                else
                {
                    var a = (c - half - u * n.X) / n.Y;
                    var b = (c + half - u * n.X) / n.Y;
                    v0 = Math.Clamp(MathF.Min(a, b), 0, 1);
                    v1 = Math.Clamp(MathF.Max(a, b), 0, 1);
                    if (v1 <= v0)
                        continue;
                }
                AddPart(list, texture, texels, toWindow, u0, u1, v0, v1, colour);
            }
        }
    }

    /// <summary>The part [u0, u1] × [v0, v1] of the picture, as its shape filled with <paramref name="colour"/>.</summary>
    private void AddPart(DrawList list, TextureKey texture, Vector2 texels, Matrix3x2 toWindow, float u0, float u1, float v0, float v1, UIColor colour)
    {
        if (colour.A == 0)
            return;
        float w = _image.Width, h = _image.Height;
        // A mirrored picture is sampled backwards, as the image itself draws it.
        float su0 = _image.FlipX ? 1 - u0 : u0, su1 = _image.FlipX ? 1 - u1 : u1;
        float sv0 = _image.FlipY ? 1 - v0 : v0, sv1 = _image.FlipY ? 1 - v1 : v1;
        list.AddQuad(new QuadCommand
        {
            Texture = texture,
            Source = new UIRect(su0 * texels.X, sv0 * texels.Y, (su1 - su0) * texels.X, (sv1 - sv0) * texels.Y),
            P0 = Vector2.Transform(new Vector2(u0 * w, v0 * h), toWindow),
            P1 = Vector2.Transform(new Vector2(u1 * w, v0 * h), toWindow),
            P2 = Vector2.Transform(new Vector2(u1 * w, v1 * h), toWindow),
            P3 = Vector2.Transform(new Vector2(u0 * w, v1 * h), toWindow),
            Color = colour,
            Silhouette = true,
        });
    }
}
