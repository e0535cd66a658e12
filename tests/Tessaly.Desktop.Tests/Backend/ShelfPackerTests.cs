/*
 * Packs several sets of rectangles with ShelfPacker.Pack and checks the geometry of the answer,
 * not exact places, so the packing order may change freely. A set that cannot fit must give null.
 */
using Tessaly.Backend.Raylib.Rendering;

namespace Tessaly.Desktop.Tests.Backend;

public class ShelfPackerTests
{
    public static TheoryData<int[][], int> Sets => new()
    {
        { [[10, 10]], 2 },
        { Enumerable.Range(0, 300).Select(i => new[] { 8 + i % 23, 12 + i % 31 }).ToArray(), 4 },
        { [[60, 60], [60, 60], [60, 60], [60, 60], [60, 60]], 4 },      // few large glyphs: where Raylib's own guess dropped some
        { [[1000, 20], [20, 1000], [500, 500]], 2 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_rectangle_gets_its_own_place_inside_a_power_of_two_page(int[][] sizes, int gap)
    {
        var rects = sizes.Select(s => (s[0], s[1])).ToList();
        var packed = ShelfPacker.Pack(rects, gap);
        Assert.NotNull(packed);
        var (w, h, places) = packed.Value;
        // Pages may be square or wide, never taller than wide.
        Assert.True(int.IsPow2(w) && int.IsPow2(h) && h <= w, $"{w}x{h}");
        for (var i = 0; i < rects.Count; i++)
        {
            var (x, y) = places[i];
            Assert.True(x >= gap && y >= gap && x + rects[i].Item1 + gap <= w && y + rects[i].Item2 + gap <= h, $"rect {i} at {x},{y} leaves the page");
            for (var j = 0; j < i; j++)
            {
                var (x2, y2) = places[j];
                // Each rectangle owns a border of gap on every side and borders may not overlap,
                // so with a gap of 2 neighbours stand at least 4 apart.
                var apart = x + rects[i].Item1 + gap <= x2 - gap || x2 + rects[j].Item1 + gap <= x - gap
                         || y + rects[i].Item2 + gap <= y2 - gap || y2 + rects[j].Item2 + gap <= y - gap;
                Assert.True(apart, $"rects {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void A_set_too_big_for_the_largest_page_is_refused()
    {
        // Side by side or stacked, two 3000 squares need 6000, more than the 4096 edge.
        Assert.Null(ShelfPacker.Pack([(3000, 3000), (3000, 3000)], 2, maxEdge: 4096));
    }
}
