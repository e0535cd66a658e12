namespace Tessaly.Backend.Raylib;

/// <summary>
/// Where the portrait game area sits inside a window of any shape: the largest rectangle of
/// the game's aspect ratio, centred, with bars on the two free sides. All values in
/// framebuffer pixels.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    /// <summary>The game's shape: portrait 9:16.</summary>
    public const float Aspect = 9f / 16f;

    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect = Aspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        float w = windowWidth, h = windowHeight;
        if (w / h > aspect)
        {
            // Wider than the game: bars left and right. Whole pixels keep edges crisp.
            var gw = MathF.Round(h * aspect);
            return new Letterbox(MathF.Floor((w - gw) / 2), 0, gw, h);
        }
        var gh = MathF.Round(w / aspect);
        return new Letterbox(0, MathF.Floor((h - gh) / 2), w, gh);
    }

    /// <summary>Framebuffer pixels per unit of a design space <paramref name="designWidth"/> wide.</summary>
    public float ScaleFor(float designWidth) => designWidth > 0 ? Width / designWidth : 0;

    /// <summary>A window point in design units (may fall outside the area, in the bars).</summary>
    public (float X, float Y) ToDesign(float windowX, float windowY, float designWidth)
    {
        var s = ScaleFor(designWidth);
        return s > 0 ? ((windowX - X) / s, (windowY - Y) / s) : (0, 0);
    }

    public bool Contains(float windowX, float windowY) =>
        windowX >= X && windowY >= Y && windowX < X + Width && windowY < Y + Height;
}
