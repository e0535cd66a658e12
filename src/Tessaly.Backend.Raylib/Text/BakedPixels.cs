using System.Runtime.InteropServices;

namespace Tessaly.Backend.Raylib.Text;

/// <summary>
/// A font tier's atlas made on the CPU and not yet uploaded: grey-alpha pixels (white, coverage in
/// alpha) with every mipmap level after the first in one native block, as the GL upload takes them,
/// and the glyphs' places (their texture id still 0). Freed once uploaded.
/// </summary>
public sealed unsafe class BakedPixels : IDisposable
{
    public BakedPixels(int width, int height, float emPixels)
    {
        Width = width;
        Height = height;
        EmPixels = emPixels;
        Mipmaps = 1;
        long bytes = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += (long)w * h * 2;
            if (w == 1 && h == 1) break;
            Mipmaps++;
        }
        Data = (nint)NativeMemory.Alloc((nuint)bytes);
    }

    public int Width { get; }
    public int Height { get; }
    public int Mipmaps { get; }
    public float EmPixels { get; }
    public nint Data { get; private set; }

    public Dictionary<int, GlyphSprite> Sprites { get; } = [];

    /// <summary>The full-size level.</summary>
    public Span<byte> Level0 => new((void*)Data, Width * Height * 2);

    /// <summary>Fills every smaller level from the one above it, each texel the mean of the two-by-two below it.</summary>
    public void MakeMipmaps()
    {
        var src = (byte*)Data;
        int w = Width, h = Height;
        for (var level = 1; level < Mipmaps; level++)
        {
            int w1 = Math.Max(1, w / 2), h1 = Math.Max(1, h / 2);
            var dst = src + (long)w * h * 2;
            for (var y = 0; y < h1; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (var x = 0; x < w1; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (var c = 0; c < 2; c++)
                    {
                        var sum = src[(y0 * w + x0) * 2 + c] + src[(y0 * w + x1) * 2 + c] + src[(y1 * w + x0) * 2 + c] + src[(y1 * w + x1) * 2 + c];
                        dst[(y * w1 + x) * 2 + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            src = dst;
            w = w1;
            h = h1;
        }
    }

    public void Dispose()
    {
        if (Data == 0) return;
        NativeMemory.Free((void*)Data);
        Data = 0;
    }
}
