/*
 * Checks DirtyRegion, which compares the draw list of the frame on screen with that of the next
 * frame and gives the pixel areas to redraw. Helpers build commands and lists, and BoxBounds
 * measures them without a window. Table cases fix exact areas for small edits, other tests cover
 * merging and the check for changes that stay in place, and a random test compares the commands
 * over each pixel outside the region. That last one holds the rule the others rest on: a pixel
 * left out must look the same in both frames.
 */
using System.Numerics;
using Tessaly.Backend.Raylib.Rendering;
using Tessaly.Engine.Randomness;
using Tessaly.UI;
using Tessaly.UI.Rendering;

namespace Tessaly.Desktop.Tests.Backend;

/// <summary>Where a frame differs from the one on screen, found from the two draw lists.</summary>
public class DirtyRegionTests
{
    private const int W = 200, H = 200;

    /// <summary>Quads as the renderer bounds them; a glyph as the square of its size from its origin (real sprites need a window).</summary>
    private sealed class BoxBounds : ICommandBounds
    {
        public PixelRect Bounds(in DrawCommand c)
        {
            // An invisible quad has empty bounds, so moving it must leave the region empty.
            if (c.Kind == DrawCommandKind.Quad)
                return c.Quad.Color.A == 0 ? PixelRect.Empty : PixelRect.AroundQuad(c.Quad.P0, c.Quad.P1, c.Quad.P2, c.Quad.P3);
            // The square runs right and down from the origin and ignores the glyph's axes: size 10
            // at 50,150 covers 50 to 60 across and 150 to 160 down.
            var o = c.Glyph.Origin;
            var s = c.Glyph.FontSize;
            return PixelRect.AroundQuad(o, o + new Vector2(s, 0), o + new Vector2(s, s), o + new Vector2(0, s));
        }
    }

    private static DrawCommand Quad(float x, float y, float w, float h, byte alpha = 255, UIRect? clip = null, byte red = 200) => new()
    {
        Kind = DrawCommandKind.Quad,
        HasClip = clip is not null,
        Clip = clip ?? default,
        Quad = new QuadCommand
        {
            Texture = new TextureKey("UI/Test/card.png"),
            P0 = new Vector2(x, y),
            P1 = new Vector2(x + w, y),
            P2 = new Vector2(x + w, y + h),
            P3 = new Vector2(x, y + h),
            Color = new UIColor(red, 80, 40, alpha),
        },
    };

    private static DrawCommand Glyph(char c, float x, float y) => new()
    {
        Kind = DrawCommandKind.Glyph,
        Glyph = new GlyphCommand
        {
            Codepoint = c,
            FontSize = 10,
            Origin = new Vector2(x, y),
            AxisX = Vector2.UnitX,
            AxisY = Vector2.UnitY,
            Color = UIColor.White,
        },
    };

    private static DrawList List(IEnumerable<DrawCommand> commands)
    {
        var list = new DrawList();
        foreach (var c in commands)
        {
            // The clip is list state that applies to commands added after it, so it is set for
            // each one, also to turn off the clip of the command before.
            list.SetClip(c.HasClip, c.Clip);
            if (c.Kind == DrawCommandKind.Quad) list.AddQuad(c.Quad);
            else list.AddGlyph(c.Glyph);
        }
        return list;
    }

    private static readonly DrawCommand Background = Quad(0, 0, W, H);
    private static readonly DrawCommand A = Quad(10, 10, 10, 10), B = Quad(100, 100, 20, 20);
    private static readonly DrawCommand GlyphA = Glyph('a', 50, 150), GlyphB = Glyph('b', 60, 150), GlyphC = Glyph('c', 70, 150);
    private static readonly UIRect ClipC = new(150, 20, 10, 10);
    /// <summary>
    /// The card spans 140 to 170 across and 20 to 50 down, but the clip leaves only 150 to 160 and
    /// 20 to 30 visible.
    /// </summary>
    private static readonly DrawCommand C = Quad(140, 20, 30, 30, clip: ClipC);

    /// <summary>The frame on screen: a background, two cards, a word, a clipped card.</summary>
    private static readonly DrawCommand[] Shown = [Background, A, B, GlyphA, GlyphB, GlyphC, C];

    private static DrawCommand[] With(int index, DrawCommand c) => [.. Shown[..index], c, .. Shown[(index + 1)..]];

    /// <summary>
    /// Areas read as width x height + left + top. A 10 by 10 card at 10,10 gives 12x12+9+9, one
    /// pixel wider on each side; moved 2 to the right, its old and new places join into 9 to 23, so
    /// 14x12+9+9. A clipped card is cut to its clip, which gives 10x10+150+20 with no margin.
    /// </summary>
    public static TheoryData<string, DrawCommand[], string> Changes => new()
    {
        { "nothing changed", Shown, "" },
        { "a card's tint", With(1, Quad(10, 10, 10, 10, alpha: 128)), "12x12+9+9" },
        { "a card moved a little", With(1, Quad(12, 10, 10, 10)), "14x12+9+9" },
        { "a card moved across", With(1, Quad(60, 10, 10, 10)), "12x12+9+9 12x12+59+9" },
        { "a card moved off the window", With(1, Quad(-50, -50, 10, 10)), "12x12+9+9" },
        { "a glyph added at the end", [.. Shown[..6], Glyph('d', 80, 150), C], "12x12+79+149" },
        { "a glyph gone from the middle", [.. Shown[..4], .. Shown[5..]], "12x12+59+149" },
        { "a card added under the others", [Background, Quad(30, 30, 5, 5), .. Shown[1..]], "7x7+29+29" },
        { "two cards apart swapped in order", [Background, B, A, .. Shown[3..]], "12x12+9+9" }, // one of them is redrawn
        { "a clip narrowed", With(6, Quad(140, 20, 30, 30, clip: new UIRect(150, 20, 5, 10))), "10x10+150+20" },
        { "a clipped card moved outside its clip", With(6, Quad(100, 60, 30, 30, clip: ClipC)), "10x10+150+20" },
        { "an invisible card moved", [.. Shown, Quad(5, 5, 10, 10, alpha: 0)], "" },
        { "the background", With(0, Quad(0, 0, W, H, red: 10)), "whole" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_region_is_the_pixels_of_what_changed_before_and_after(string change, DrawCommand[] next, string expected)
    {
        var region = new DirtyRegion();
        region.Find(List(Shown), List(next), new BoxBounds(), W, H);

        // Sorted by top and then left, so the comparison does not depend on the order in which
        // Find lists the areas.
        var found = region.IsWhole ? "whole" : string.Join(" ", region.Areas.ToArray().OrderBy(a => (a.Y, a.X)));
        Assert.True(expected == found, $"{change}: expected {expected}, found {found}");
        Assert.Equal(expected == "", region.IsEmpty);
    }

    /// <summary>A pulse changes in place frame after frame; a card flying across does not (its frames are shown at the full rate).</summary>
    [Theory]
    [InlineData(1.00f, 1.02f, 0, true)]    // a node pulsing: a little bigger each frame
    [InlineData(1.02f, 1.00f, 0, true)]
    [InlineData(1.00f, 1.00f, 6, false)]   // the same card moving on
    [InlineData(1.00f, 1.60f, 0, false)]   // grown well past where it changed before
    public void A_change_that_keeps_to_its_place_is_told_from_one_that_moves(float scaleBefore, float scaleNow, float moved, bool inPlace)
    {
        // Scales about the centre, 100 + dx across and 100 down: scale 1.02 gives a side of 20.4
        // that starts at 89.8.
        DrawCommand Card(float scale, float dx) => Quad(100 + dx - 10 * scale, 100 - 10 * scale, 20 * scale, 20 * scale);
        var earlier = new DirtyRegion();
        // The earlier change ends where the later one starts, as in two frames in a row.
        earlier.Find(List([Background, Card(scaleBefore - 0.02f, -moved)]), List([Background, Card(scaleBefore, 0)]), new BoxBounds(), W, H);
        var now = new DirtyRegion();
        now.Find(List([Background, Card(scaleBefore, 0)]), List([Background, Card(scaleNow, moved)]), new BoxBounds(), W, H);

        // With a slack of 4, growing to 1.02 reaches 0.2 past the earlier edge and passes; moving
        // by 6 or growing to 1.6 reaches 6 past it and fails.
        Assert.Equal(inPlace, now.KeepsTo(earlier, slack: 4));
    }

    [Fact]
    public void Many_scattered_changes_merge_into_a_few_disjoint_areas_that_cover_them()
    {
        // Six columns and five rows of 4 by 4 cards, 30 pixels apart; the next line moves the 15
        // with an even index one pixel right.
        DrawCommand[] before = [.. Enumerable.Range(0, 30).Select(i => Quad(i % 6 * 30, i / 6 * 30, 4, 4))];
        DrawCommand[] after = [.. before.Select((c, i) => i % 2 == 0 ? Quad(c.Quad.P0.X + 1, c.Quad.P0.Y, 4, 4) : c)];
        var region = new DirtyRegion();
        region.Find(List(before), List(after), new BoxBounds(), W, H);

        Assert.False(region.IsWhole);
        Assert.InRange(region.Areas.Length, 1, DirtyRegion.MaxAreas);
        AssertDisjoint(region);
        for (var i = 0; i < before.Length; i += 2)
        {
            // The top corners before and the bottom corners after bound both places of the card.
            // The cut to the window matters for cards at its edge, whose margin falls outside.
            var moved = PixelRect.AroundQuad(before[i].Quad.P0, before[i].Quad.P1, after[i].Quad.P2, after[i].Quad.P3).Intersect(new PixelRect(0, 0, W, H));
            Assert.True(Covered(region, moved), $"card {i} at {moved} is outside the region");
        }
    }

    /// <summary>
    /// Random scenes and random edits of them: every pixel outside the region is touched by the same
    /// commands, in the same order, before and after, so keeping it as it was gives the new frame.
    /// </summary>
    [Fact]
    public void Outside_the_region_every_pixel_is_drawn_by_the_same_commands_in_the_same_order()
    {
        const int Size = 48;
        // The seed is fixed, so a failing round comes back on the next run.
        var random = new GameRandom(20270103);
        var bounds = new BoxBounds();
        // One region serves all rounds, so Find must not carry areas over from the call before.
        var region = new DirtyRegion();
        for (var round = 0; round < 300; round++)
        {
            var before = new List<DrawCommand>();
            for (var i = random.Next(0, 25); i > 0; i--) before.Add(RandomCommand(random, Size));
            var after = new List<DrawCommand>(before);
            for (var e = random.Next(1, 4); e > 0; e--) Edit(after, random, Size);

            region.Find(List(before), List(after), bounds, Size, Size);

            AssertDisjoint(region);
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    if (region.Areas.ToArray().Any(a => a.X <= x && x < a.Right && a.Y <= y && y < a.Bottom)) continue;
                    var was = Touching(before, bounds, x, y);
                    var now = Touching(after, bounds, x, y);
                    Assert.True(was.Count == now.Count && was.Zip(now).All(p => DrawList.Same(p.First, p.Second)),
                        $"round {round}: pixel {x},{y} outside the region is drawn by other commands");
                }
            }
        }
    }

    private static DrawCommand RandomCommand(GameRandom random, int size)
    {
        // Starting from -4 lets commands hang over the left and top edges; large positions do the
        // same at the right and bottom.
        float x = random.Next(-4, size), y = random.Next(-4, size);
        if (random.Next(0, 4) == 0) return Glyph((char)random.Next('a', 'e'), x, y);
        UIRect? clip = random.Next(0, 4) == 0 ? new UIRect(random.Next(0, size), random.Next(0, size), random.Next(1, 20), random.Next(1, 20)) : null;
        return Quad(x, y, random.Next(1, 16), random.Next(1, 16), alpha: (byte)(random.Next(0, 5) == 0 ? 0 : 255), clip: clip, red: (byte)random.Next(0, 3));
    }

    private static void Edit(List<DrawCommand> list, GameRandom random, int size)
    {
        // The index may equal the count, which only an insertion accepts; the guards then turn the
        // other edits into nothing, as they do for an empty list.
        var at = random.Next(0, list.Count + 1);
        switch (random.Next(0, 4))
        {
            case 0:
                list.Insert(at, RandomCommand(random, size));
                break;
            case 1 when at < list.Count:
                list.RemoveAt(at);
                break;
            case 2 when at < list.Count:
                list[at] = RandomCommand(random, size);
                break;
            case 3 when at + 1 < list.Count:
                (list[at], list[at + 1]) = (list[at + 1], list[at]);
                break;
        }
    }

    /// <summary>
    /// Keeps list order, because commands that overlap in another order can give another pixel.
    /// </summary>
    private static List<DrawCommand> Touching(List<DrawCommand> list, BoxBounds bounds, int x, int y)
    {
        var touching = new List<DrawCommand>();
        foreach (var c in list)
        {
            var r = bounds.Bounds(c);
            // A clipped command touches only the pixels its clip leaves, so a change hidden by the
            // clip does not count.
            if (c.HasClip) r = r.Intersect(PixelRect.Covering(c.Clip));
            if (r.X <= x && x < r.Right && r.Y <= y && y < r.Bottom) touching.Add(c);
        }
        return touching;
    }

    /// <summary>
    /// Tested pixel by pixel, since several areas may cover the rectangle together; an empty
    /// rectangle counts as covered.
    /// </summary>
    private static bool Covered(DirtyRegion region, PixelRect r)
    {
        for (var y = r.Y; y < r.Bottom; y++)
        {
            for (var x = r.X; x < r.Right; x++)
            {
                if (!region.Areas.ToArray().Any(a => a.X <= x && x < a.Right && a.Y <= y && y < a.Bottom)) return false;
            }
        }
        return true;
    }

    private static void AssertDisjoint(DirtyRegion region)
    {
        // Compares each pair once; with no area or only one there is nothing to compare.
        var areas = region.Areas.ToArray();
        for (var i = 0; i < areas.Length; i++)
        {
            for (var j = i + 1; j < areas.Length; j++) Assert.False(areas[i].Overlaps(areas[j]), $"{areas[i]} overlaps {areas[j]}");
        }
    }
}
