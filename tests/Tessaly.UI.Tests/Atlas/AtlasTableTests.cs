/*
 * Covers the text form of an atlas table: Parse must undo Write, and must refuse bad input. The
 * round trip starts from Sample, compares pages and pictures, then writes the parsed table again
 * and expects the same text. The refusal test feeds the Broken rows to Parse and looks for two
 * fragments in the one FormatException message.
 */
using Tessaly.UI.Atlas;

namespace Tessaly.UI.Tests.Atlas;

public class AtlasTableTests
{
    /// <summary>
    /// The second page holds a single picture under the picture's own name; IsPacked is true for
    /// the first page and false for this one. The space in the first picture's name shows that a
    /// space does not split a field.
    /// </summary>
    private static AtlasTable Sample() => new(2,
        [new AtlasPage("atlas/2x-0.png", 64, 32), new AtlasPage("game_bg@2x.png", 1440, 2560)],
        [("a b@2x.png", new AtlasPlace(0, 2, 2, 20, 12)), ("game_bg@2x.png", new AtlasPlace(1, 0, 0, 1440, 2560))]);

    [Fact]
    public void A_written_table_reads_back_the_same()
    {
        var text = Sample().Write();
        var read = AtlasTable.Parse(text);
        Assert.Equal(2, read.Scale);
        Assert.Equal(Sample().Pages, read.Pages);
        Assert.Equal(Sample().Pictures, read.Pictures);
        Assert.True(read.TryGet("a b@2x.png", out var place));
        Assert.Equal(new AtlasPlace(0, 2, 2, 20, 12), place);
        Assert.False(read.TryGet("a b.png", out _));
        Assert.True(read.Pages[0].IsPacked);
        Assert.False(read.Pages[1].IsPacked);
        Assert.Equal(text, read.Write());
        Assert.Equal(read.Pages, AtlasTable.Parse(text.Replace("\n", "\r\n")).Pages); // a table saved with Windows line ends
    }

    /// <summary>
    /// Fields are split by tabs; a picture line gives name, page, x, y, width and height. Pages
    /// count from 0, so page 1 is refused when there is one page, and a picture 4 wide at x 6 would
    /// end at 10 on a page 8 wide.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "", "empty", "no \"atlas\" header" },
        { "page\tatlas/1x-0.png\t8\t8\n", "line 1", "first line" },
        { "atlas\t2\t1\n", "line 1", "version 2" },
        { "atlas\t1\t1\npage\tatlas/1x-0.png\t8\n", "line 2", "neither a page nor a picture" },
        { "atlas\t1\t1\npage\tatlas/1x-0.png\t8\t-8\n", "line 2", "\"-8\" is not a whole number" },
        { "atlas\t1\t1\npage\t../../secret.png\t8\t8\n", "", "not a plain path" },
        { "atlas\t1\t1\npage\t/etc/x.png\t8\t8\n", "", "not a plain path" },
        { "atlas\t1\t1\npage\tatlas/1x-0.png\t8\t8\npicture\ta.png\t1\t0\t0\t4\t4\n", "", "on page 1, but there are 1 pages" },
        { "atlas\t1\t1\npage\tatlas/1x-0.png\t8\t8\npicture\ta.png\t0\t6\t0\t4\t4\n", "", "leaves its 8x8 page" },
        { "atlas\t1\t1\npage\tatlas/1x-0.png\t8\t8\npicture\ta.png\t0\t0\t0\t4\t4\npicture\ta.png\t0\t4\t4\t4\t4\n", "", "placed twice" },
        { "atlas\t1\t1\npage\tatlas/1x-0.png\t8\t8\npicture\ta.png\t0\t0\t0\t4\t4\npage\tatlas/1x-1.png\t8\t8\n", "line 4", "page after the pictures" },
        { "atlas\t1\t1\npicture\tsub/a.png\t0\t0\t0\t4\t4\n", "", "not a file name" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_table_is_refused_saying_where_and_why(string text, string where, string why)
    {
        var e = Assert.Throws<FormatException>(() => AtlasTable.Parse(text));
        Assert.Contains(where, e.Message);
        Assert.Contains(why, e.Message);
    }
}
