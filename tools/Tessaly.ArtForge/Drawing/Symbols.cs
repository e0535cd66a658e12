/*
 * Maps a block colour's number to a silhouette and draws it as a white sticker. Path builds the
 * shape from Shapes in a box at the origin, with coordinates as fractions of the side so it scales
 * freely; Draw shrinks that box, moves it inwards and adds shadow and outline.
 */
using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>
/// One distinct silhouette per block colour, so colours can be told apart without seeing hue:
/// 1 diamond, 2 triangle, 3 heart, 4 drop, 5 circle, 6 clover, 7 cross, 8 star, 9 flower, 10 moon.
/// </summary>
public static class Symbols
{
    /// <summary>
    /// Numbers start at 1, so the name for a number is at index number - 1.
    /// </summary>
    public static readonly string[] Names = ["diamond", "triangle", "heart", "drop", "circle", "clover", "cross", "star", "flower", "moon"];

    /// <summary>The silhouette of colour <paramref name="number"/> filling a box of side <paramref name="s"/> at the origin.</summary>
    public static SKPath Path(int number, float s)
    {
        var c = s / 2;
        switch (number)
        {
            case 1:
                return Shapes.RoundedPolygon([new(c, s * 0.04f), new(s * 0.92f, c), new(c, s * 0.96f), new(s * 0.08f, c)], 0.12f);
            case 2:
                return Shapes.RoundedPolygon([new(c, s * 0.08f), new(s * 0.95f, s * 0.88f), new(s * 0.05f, s * 0.88f)], 0.14f);
            case 3:
                return Shapes.Heart(c, s * 0.53f, s * 0.94f, s * 0.84f);
            case 4:
                {
                    var p = new SKPath();
                    p.MoveTo(c, s * 0.04f);
                    p.CubicTo(c + s * 0.12f, s * 0.22f, s * 0.84f, s * 0.4f, s * 0.84f, s * 0.62f);
                    // Skia measures these angles clockwise from the right, unlike Shapes.Polar, so
                    // 0 to 180 runs along the bottom from right to left. The oval's middle is at
                    // 0.63s and the curve before it ends at 0.62s; passing false joins them with a
                    // short line instead of starting a new contour.
                    p.ArcTo(new SKRect(s * 0.16f, s * 0.3f, s * 0.84f, s * 0.96f), 0, 180, false);
                    p.CubicTo(s * 0.16f, s * 0.4f, c - s * 0.12f, s * 0.22f, c, s * 0.04f);
                    p.Close();
                    return p;
                }
            case 5:
                return Shapes.Circle(c, c, s * 0.42f);
            case 6:
                {
                    var r = s * 0.2f;
                    // The two lower leaves are 0.04s apart at their closest, and the stem, 0.12s
                    // wide, bridges them.
                    return Shapes.Union(
                        Shapes.Circle(c, s * 0.28f, r), Shapes.Circle(s * 0.28f, s * 0.56f, r), Shapes.Circle(s * 0.72f, s * 0.56f, r),
                        Shapes.RoundRect(new SKRect(c - s * 0.06f, s * 0.5f, c + s * 0.06f, s * 0.94f), s * 0.04f));
                }
            case 7:
                {
                    var t = s * 0.15f;
                    return Shapes.Union(
                        Shapes.RoundRect(new SKRect(c - t, s * 0.08f, c + t, s * 0.92f), t * 0.6f),
                        Shapes.RoundRect(new SKRect(s * 0.08f, c - t, s * 0.92f, c + t), t * 0.6f));
                }
            case 8:
                return Shapes.Star(c, s * 0.54f, s * 0.48f, s * 0.21f, 5, 0.12f);
            case 9:
                {
                    var petals = new List<SKPath>();
                    for (var i = 0; i < 5; i++)
                    {
                        var pt = Shapes.Polar(c, c, s * 0.24f, i * 72f);
                        petals.Add(Shapes.Circle(pt.X, pt.Y, s * 0.2f));
                    }
                    // Petals stop 0.04s short of the centre, so a sixth circle fills the middle.
                    petals.Add(Shapes.Circle(c, c, s * 0.2f));
                    return Shapes.Union([.. petals]);
                }
            // Any number outside 1 to 9 ends up here and gives the moon.
            default:
                {
                    var outer = Shapes.Circle(c, c, s * 0.44f);
                    var bite = Shapes.Circle(c + s * 0.2f, c - s * 0.14f, s * 0.36f);
                    return Shapes.Subtract(outer, bite);
                }
        }
    }

    /// <summary>The symbol drawn white with a dark outline, centred in a box of side <paramref name="size"/>.</summary>
    public static void Draw(SKCanvas c, int number, float size)
    {
        // The margin leaves room for outline and shadow. For size 100 it is 14, so the path is
        // built 72 wide and then offset by 14 to centre it.
        var pad = size * 0.14f;
        using var path = Path(number, size - 2 * pad);
        path.Offset(pad, pad);
        Ink.Shadow(c, path, 0, size * 0.04f, size * 0.03f, 0.5f);
        Ink.Sticker(c, path, SKColors.White, Tint.Alpha(Ink.Outline, 0.92f), size * 0.055f);
    }
}
