namespace Tessaly.Backend.Raylib;

/// <summary>A copy of the drawn frame in memory, top row first, 4 bytes (RGBA) a pixel.</summary>
public sealed class FrameImage
{
    private readonly byte[] _rgba;

    public FrameImage(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    /// <summary>How many distinct colours the frame holds (capped): a blank frame has one.</summary>
    public int DistinctColours(int cap = 64)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _rgba.Length && seen.Count < cap; i += 4)
            seen.Add(BitConverter.ToInt32(_rgba, i));
        return seen.Count;
    }
}
