using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>
/// The geometry the bottle and block pictures share, in 1× design units. The bottle components are
/// laid out on these numbers (docs/art.md gives them to the UI authors).
/// </summary>
public static class BoardMetrics
{
    public const int BlockWidth = 84;
    public const int BlockHeight = 44;
    public const int BottleWidth = 100;

    /// <summary>Margin around a block inside its flying-glow picture.</summary>
    public const int GlowMargin = 14;

    /// <summary>Margin around a bottle inside its selection-glow picture.</summary>
    public const int BottleGlowMargin = 16;

    /// <summary>Space between the bottom of the glass and the bottom of slot 0.</summary>
    public const int BottomPadding = 14;

    /// <summary>Space above the top slot: the rim and a little headroom.</summary>
    public const int TopPadding = 30;

    public static int BottleHeight(int capacity) => BlockHeight * capacity + BottomPadding + TopPadding;

    /// <summary>Slot <paramref name="i"/> (0 = bottom) of a bottle: exactly where a block picture goes.</summary>
    public static SKRect Slot(int capacity, int i)
    {
        var bottom = BottleHeight(capacity) - BottomPadding - BlockHeight * i;
        var left = (BottleWidth - BlockWidth) / 2;
        return new SKRect(left, bottom - BlockHeight, left + BlockWidth, bottom);
    }
}
