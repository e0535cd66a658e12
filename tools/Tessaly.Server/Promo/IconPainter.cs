namespace Tessaly.Server.Promo;

/// <summary>
/// Paints a promoted game's icon: a rounded square with a vertical gradient and a soft gloss, and
/// a few flat shapes on it, anti-aliased by coverage from the shapes' signed distances.
/// </summary>
public sealed class IconPainter
{
    private readonly int _size;
    private readonly float[] _rgba;

    public IconPainter(int size, uint top, uint bottom)
    {
        _size = size;
        _rgba = new float[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            var t = y / (size - 1f);
            var gloss = y < size * 0.45f ? 0.10f * (1 - y / (size * 0.45f)) : 0;
            for (var x = 0; x < size; x++)
            {
                var d = Box(x + 0.5f - half, y + 0.5f - half, half - 1, half - 1, size * 0.22f);
                var a = Coverage(d);
                var i = (y * size + x) * 4;
                for (var c = 0; c < 3; c++)
                {
                    var v = Lerp(Channel(top, c), Channel(bottom, c), t);
                    _rgba[i + c] = v + (1 - v) * gloss;
                }
                _rgba[i + 3] = a;
            }
        }
    }

    /// <summary>A filled circle; coordinates are fractions of the icon's size.</summary>
    public IconPainter Circle(float cx, float cy, float r, uint color) =>
        Fill(color, (x, y) => MathF.Sqrt(Sq(x - cx * _size) + Sq(y - cy * _size)) - r * _size);

    /// <summary>A filled rounded rectangle centred on (cx, cy); coordinates are fractions of the icon's size.</summary>
    public IconPainter Rect(float cx, float cy, float w, float h, float radius, uint color) =>
        Fill(color, (x, y) => Box(x - cx * _size, y - cy * _size, w * _size / 2, h * _size / 2, radius * _size));

    public byte[] ToPng()
    {
        var bytes = new byte[_rgba.Length];
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] = (byte)Math.Clamp(MathF.Round(_rgba[i] * 255), 0, 255);
        return PngFile.Encode(_size, _size, bytes);
    }

    private IconPainter Fill(uint color, Func<float, float, float> distance)
    {
        var alpha = ((color >> 24) & 0xFF) / 255f;
        for (var y = 0; y < _size; y++)
        {
            for (var x = 0; x < _size; x++)
            {
                var i = (y * _size + x) * 4;
                // Colour only: the icon's own outline keeps the alpha, so shapes stay inside it.
                var a = Coverage(distance(x + 0.5f, y + 0.5f)) * alpha;
                if (a <= 0)
                    continue;
                for (var c = 0; c < 3; c++)
                    _rgba[i + c] = Lerp(_rgba[i + c], Channel(color, c), a);
            }
        }
        return this;
    }

    private static float Box(float x, float y, float hw, float hh, float r)
    {
        var qx = MathF.Abs(x) - hw + r;
        var qy = MathF.Abs(y) - hh + r;
        var outside = MathF.Sqrt(Sq(MathF.Max(qx, 0)) + Sq(MathF.Max(qy, 0)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    private static float Channel(uint argb, int c) => ((argb >> (16 - 8 * c)) & 0xFF) / 255f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Sq(float v) => v * v;
}
