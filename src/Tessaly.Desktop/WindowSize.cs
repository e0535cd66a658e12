namespace Tessaly.Desktop;

/// <summary>A window size in screen pixels, as given by <c>--size WxH</c>.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Smallest and largest edge we open a window with: below it nothing is legible.</summary>
    public const int MinEdge = 90, MaxEdge = 8192;

    /// <summary>Parses "450x800" (also "450X800"); null when malformed or out of range.</summary>
    public static WindowSize? TryParse(string text)
    {
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var h))
            return null;
        if (w < MinEdge || h < MinEdge || w > MaxEdge || h > MaxEdge) return null;
        return new WindowSize(w, h);
    }

    public override string ToString() => $"{Width}x{Height}";
}
