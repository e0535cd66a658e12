namespace Tessaly.Game.Services.Ads;

/// <summary>A banner's size in density-independent units, with the sizes the SDKs offer.</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static readonly BannerSize Standard = new(320, 50);

    /// <summary>The large banner (medium rectangle).</summary>
    public static readonly BannerSize MediumRectangle = new(300, 250);

    /// <summary>The anchored adaptive banner for a portrait screen: the full width, about a sixth as high, 50 to 90 units.</summary>
    public static BannerSize AnchoredAdaptive(int width) => new(width, Math.Clamp(width * 3 / 20, 50, 90));

    /// <summary>
    /// The width an adaptive banner is asked for: the safe area's width when known (above 0), else
    /// the screen's, in pixels divided by the density scale, truncated.
    /// </summary>
    public static int AdaptiveWidth(float safeAreaWidth, float screenWidth, float densityScale)
    {
        var pixels = safeAreaWidth > 0 ? safeAreaWidth : screenWidth;
        return densityScale > 0 ? (int)(pixels / densityScale) : (int)pixels;
    }
}
