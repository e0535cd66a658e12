/*
 * Checks how AtlasLayout packs pictures into pages and how it copies one into a page. Pack takes
 * sizes and returns the page sizes plus a place for each picture in input order, so places[i]
 * belongs to rects[i]. The packing tests use no fixed coordinates, which leaves the arrangement
 * free to change as long as gaps, page limits and grouping hold. Blit is tried by itself on a tiny
 * page.
 */
using Tessaly.UI.Atlas;

namespace Tessaly.UI.Tests.Atlas;

public class AtlasLayoutTests
{
    /// <summary>
    /// Sizes come from the index through remainders, so they vary but are the same on each run. In
    /// the mixed set picture 11 is 27 wide: 11 * 37 is 407, 407 % 400 is 7, plus 20.
    /// </summary>
    public static TheoryData<string, int[][]> Sets => new()
    {
        { "one", [[10, 10]] },
        { "many small", Enumerable.Range(0, 300).Select(i => new[] { 8 + i % 23, 12 + i % 31 }).ToArray() },
        { "mixed, one page", Enumerable.Range(0, 120).Select(i => new[] { 20 + i * 37 % 400, 20 + i * 53 % 300 }).ToArray() },
        { "largest pictures, several pages", Enumerable.Range(0, 9).Select(_ => new[] { 1024, 1024 }).ToArray() },
        { "too many for one page", Enumerable.Range(0, 400).Select(i => new[] { 100 + i % 7, 120 + i % 5 }).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_picture_gets_one_place_inside_a_page_clear_of_the_others_and_their_gaps(string set, int[][] sizes)
    {
        var rects = sizes.Select(s => (s[0], s[1])).ToList();
        var (pages, places) = AtlasLayout.Pack(rects);
        Assert.Equal(rects.Count, places.Length);
        const int g = AtlasLayout.Gap;
        for (var i = 0; i < rects.Count; i++)
        {
            var (page, x, y) = places[i];
            Assert.InRange(page, 0, pages.Count - 1);
            var (pw, ph) = pages[page];
            Assert.True(pw <= AtlasLayout.MaxPage && ph <= AtlasLayout.MaxPage, $"{set}: page {page} is {pw}x{ph}");
            Assert.True(x >= g && y >= g && x + rects[i].Item1 + g <= pw && y + rects[i].Item2 + g <= ph, $"{set}: picture {i} at {x},{y} leaves its page");
            for (var j = 0; j < i; j++)
            {
                if (places[j].Page != page) continue;
                var (x2, y2) = (places[j].X, places[j].Y);
                // Each picture keeps its own gap, so two on one page are clear of each other when
                // twice the gap lies between them on at least one axis.
                var apart = x + rects[i].Item1 + g <= x2 - g || x2 + rects[j].Item1 + g <= x - g
                         || y + rects[i].Item2 + g <= y2 - g || y2 + rects[j].Item2 + g <= y - g;
                Assert.True(apart, $"{set}: pictures {i} and {j} overlap (gaps included)");
            }
        }
        // No page may be left without a picture.
        Assert.All(Enumerable.Range(0, pages.Count), p => Assert.Contains(places, pl => pl.Page == p));
        Assert.Equal(pages, AtlasLayout.Pack(rects).Pages); // the same input, the same layout
    }

    [Fact]
    public void A_set_that_fits_one_page_gets_one_page_trimmed_to_its_pictures()
    {
        // About 70 % of a full page: one page, not two, and no wasted power-of-two rows.
        var sizes = Enumerable.Range(0, 230).Select(i => (60 + i % 9 * 10, 80 + i % 5 * 12)).ToList();
        var (pages, _) = AtlasLayout.Pack(sizes);
        var (w, h) = Assert.Single(pages);
        // Each picture counts with its gap on all sides, so the ratio measures space lost to
        // packing and not to gaps.
        long used = sizes.Sum(s => (long)(s.Item1 + 2 * AtlasLayout.Gap) * (s.Item2 + 2 * AtlasLayout.Gap));
        Assert.True(used > (long)w * h * 0.75, $"{used} px of pictures on a {w}x{h} page");
    }

    [Fact]
    public void Pictures_given_together_share_a_page_when_a_package_needs_several()
    {
        // A board's small blocks first, then many larger pictures: the blocks stay on one page,
        // not scattered among the larger ones by size.
        var sizes = Enumerable.Range(0, 50).Select(_ => (84, 44))
            .Concat(Enumerable.Range(0, 300).Select(i => (150 + i % 11, 140 + i % 13))).ToList();
        var (pages, places) = AtlasLayout.Pack(sizes);
        Assert.True(pages.Count > 1);
        Assert.All(places.Take(50), p => Assert.Equal(0, p.Page));
    }

    [Theory]
    [InlineData(1025, 10)]
    [InlineData(0, 10)]
    public void A_picture_that_is_no_page_picture_is_refused(int w, int h)
    {
        // A good picture comes first, so a single bad size must make the whole call fail. 1025 is
        // one past the 1024 that Sets packs.
        Assert.Throws<ArgumentException>(() => AtlasLayout.Pack([(10, 10), (w, h)]));
    }

    [Fact]
    public void A_picture_on_a_page_repeats_its_edge_pixels_into_the_gap()
    {
        // A 2 x 2 picture (a b / c d) placed at (1, 1) in a 4 x 4 page.
        byte[] picture = [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4];
        var page = new byte[4 * 4 * 4];
        AtlasLayout.Blit(page, 4, 4, picture, 2, 2, 1, 1);
        // One byte is enough to tell the pixels apart, as the four bytes of a picture pixel are
        // equal here; pixel (2, 1) starts at (1 * 4 + 2) * 4 = 24.
        int At(int x, int y) => page[(y * 4 + x) * 4];
        Assert.Equal([1, 1, 2, 2], new[] { At(0, 0), At(1, 0), At(2, 0), At(3, 0) });
        Assert.Equal([1, 1, 2, 2], new[] { At(0, 1), At(1, 1), At(2, 1), At(3, 1) });
        Assert.Equal([3, 3, 4, 4], new[] { At(0, 2), At(1, 2), At(2, 2), At(3, 2) });
        Assert.Equal([3, 3, 4, 4], new[] { At(0, 3), At(1, 3), At(2, 3), At(3, 3) });
    }
}
