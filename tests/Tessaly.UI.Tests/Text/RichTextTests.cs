/*
 * Checks how marked-up text becomes characters and then placed glyphs. The markup and shaping
 * tests call RichTextParser.Parse directly and read the list of TextChar it fills, either through
 * Describe's compact notation or as raw codes. The layout tests set properties on a UIText or
 * UIRichText and read the glyphs from its Layout. Picture tags need a real package, so one is made
 * for the class and its name is put into the tags.
 */
using System.Text;
using Tessaly.UI.Text;

namespace Tessaly.UI.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// Set once, before the tests that use it, and then only read. The name is unique to the run,
    /// so expected rows carry "{P}" and Describe puts this name in its place.
    /// </summary>
    private static readonly string Pkg = MakePictures();

    private static string MakePictures()
    {
        TestPackages.Make("""<package><image name="bomb" file="bomb.png" width="30" height="30"/></package>""", out string name);
        return name;
    }

    /// <summary>Runs as "text{colour or -,size}"; pictures as "(img name)"; line breaks as "/".</summary>
    private static string Describe(string text, bool images = true)
    {
        // Parse appends to a list the caller owns, so each call starts with a new one. The 20 is
        // the base size, which is why unstyled runs end in "{-,20}".
        var chars = new List<TextChar>();
        RichTextParser.Parse(text.Replace("{P}", Pkg, StringComparison.Ordinal), true, images, 20, chars);
        var sb = new StringBuilder();
        string? open = null;
        foreach (TextChar c in chars)
        {
            // A picture has no style. The null closes the run before it and leaves nothing open
            // after it, so "a", a picture and "b" give "a{-,20}(img bomb)b{-,20}".
            string? style = c.IsImage ? null : (c.Styled ? c.Color.ToString() : "-") + "," + c.Size;
            // A run's style is written after its text, at the first character that differs. In
            // "a[color=#FF0000]b" the "b" first writes "{-,20}" for the "a", then becomes the open
            // run.
            if (open != null && style != open) sb.Append('{').Append(open).Append('}');
            open = style;
            if (c.IsImage) sb.Append("(img ").Append(c.Image?.Name ?? "missing").Append(')');
            else sb.Append(c.IsBreak ? "/" : char.ConvertFromUtf32(c.Code));
        }
        // The last run has no following character to close it. Text that ends in a picture has no
        // open run, so nothing is added.
        if (open != null) sb.Append('{').Append(open).Append('}');
        return sb.ToString();
    }

    public static TheoryData<string, string> Markup() => new()
    {
        { "plain", "plain{-,20}" },
        { "a[color=#FF0000]b[/color]c", "a{-,20}b{#FF0000,20}c{-,20}" },
        { "[size=30]big[color=#00FF00]green[/color][/size]x", "big{-,30}green{#00FF00,30}x{-,20}" },
        { "[color=#FF0000]r[color=#0000FF]b[/color]r[/color]", "r{#FF0000,20}b{#0000FF,20}r{#FF0000,20}" },
        { "[b]bold[/b]", "[b]bold[/b]{-,20}" },                              // unknown tags stay text
        { "x[/color]y", "x[/color]y{-,20}" },                                // unmatched close stays text
        { "[color=#GG0000]z[/color]", "[color=#GG0000]z[/color]{-,20}" },    // bad colour stays text
        { "[size=0]z", "[size=0]z{-,20}" },
        { "one\ntwo", "one/two{-,20}" },
        { "a<img src='ui://{P}/bomb'/>b", "a{-,20}(img bomb)b{-,20}" },
        { "<img src ='ui://{P}/bomb'/>", "(img bomb)" },                     // the game writes a space before "="
        { "<img src=\"ui://{P}/bomb\">", "(img bomb)" },
        { "<b>not a picture</b>", "<b>not a picture</b>{-,20}" },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Markup_table(string text, string expected) => Assert.Equal(expected, Describe(text));

    [Fact]
    public void Plain_text_fields_show_picture_tags_as_typed()
    {
        Assert.Equal("<img src='x'/>{-,20}", Describe("<img src='x'/>", images: false));
    }

    /// <summary>
    /// Expected codes are in reading order, not left to right. Lam and alef merge into one
    /// character, so the list can be shorter than the text: four letters give three codes in the
    /// first row.
    /// </summary>
    [Theory]
    [InlineData("سلام", new[] { 0xFEB3, 0xFEFC, 0xFEE1 })]                      // seen initial, lam-alef final, meem isolated
    [InlineData("مرحبا", new[] { 0xFEE3, 0xFEAE, 0xFEA3, 0xFE92, 0xFE8E })]
    [InlineData("لا", new[] { 0xFEFB })]                                         // lam-alef isolated
    [InlineData("ب", new[] { 0xFE8F })]
    [InlineData("بب", new[] { 0xFE91, 0xFE90 })]
    [InlineData("ببب", new[] { 0xFE91, 0xFE92, 0xFE90 })]
    [InlineData("دب", new[] { 0xFEA9, 0xFE8F })]                                 // dal does not join forwards
    [InlineData("بَب", new[] { 0xFE91, 0x064E, 0xFE90 })]                        // a vowel mark does not break the join
    [InlineData("پچ", new[] { 0xFB58, 0xFB7B })]                                 // Persian letters
    public void Arabic_letters_take_their_joined_forms(string text, int[] expected)
    {
        var chars = new List<TextChar>();
        RichTextParser.Parse(text, true, false, 20, chars);
        // Shape rewrites the list in place, so it must follow Parse.
        ArabicShaper.Shape(chars);
        Assert.Equal(expected, chars.Select(c => c.Code).ToArray());
    }

    /// <summary>
    /// Expected strings list the glyphs from left to right on screen, so an Arabic word appears
    /// with its last letter first. Spaces give no glyphs and do not show up in the result.
    /// </summary>
    [Theory]
    [InlineData("مرحبا 123", "1 2 3 FE8E FE92 FEA3 FEAE FEE3")]
    [InlineData("مرحبا abc", "a b c FE8E FE92 FEA3 FEAE FEE3")]
    [InlineData("level 5 مرحبا", "l e v e l 5 FE8E FE92 FEA3 FEAE FEE3")]
    [InlineData("(مرحبا)", "( FE8E FE92 FEA3 FEAE FEE3 )")]   // brackets mirror inside right-to-left text
    [InlineData("abc", "a b c")]
    public void Lines_are_laid_out_right_to_left_keeping_latin_and_digits_in_order(string text, string expected)
    {
        var t = new UIText { Text = text, FontSize = 20 };
        // Sorting by X turns the glyphs into screen order whatever order the layout holds them in.
        // ASCII is shown as itself, the rest as four hex digits.
        string visual = string.Join(" ", t.Layout.Glyphs.OrderBy(g => g.X)
            .Select(g => g.Code < 0x80 ? ((char)g.Code).ToString() : g.Code.ToString("X4", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(expected, visual);
    }

    [Fact]
    public void A_right_to_left_paragraph_aligned_left_is_laid_against_the_right_edge()
    {
        // With AutoSize None the box stays 400 wide, so there is a right edge well away from the
        // short word.
        var t = new UIText { AutoSize = TextAutoSize.None, FontSize = 20, Align = HorizontalAlign.Left };
        t.SetSize(400, 40);
        t.Text = "مرحبا";
        float right = t.Layout.Glyphs.Max(g => g.X + g.Width);
        Assert.Equal(400, right, 2);
    }

    [Fact]
    public void An_inline_picture_is_centred_on_the_letters_and_does_not_push_into_the_line_above()
    {
        var t = new UIRichText { AutoSize = TextAutoSize.Height, FontSize = 20 };
        t.SetSize(400, 10);
        // The line break puts the picture on the second line, with "f" above it to measure
        // against.
        t.Text = "first\nab<img src='ui://" + Pkg + "/bomb'/>cd";
        var glyphs = t.Layout.Glyphs;
        var picture = glyphs.Single(g => g.Code == TextChar.ImageCode);
        var b = glyphs.Single(g => g.Code == 'b');
        var f = glyphs.Single(g => g.Code == 'f');
        // The picture's middle sits a little above the letters' baseline, between it and their cap height.
        var middle = picture.Y + (picture.Height / 2);
        // Y grows downwards and a letter's Y is its baseline, while the picture's Y is its top.
        // The middle must therefore lie 2 to 14 above the baseline.
        Assert.InRange(middle, b.Y - 14, b.Y - 2);
        // Its top stays below the baseline of the line above.
        Assert.True(picture.Y > f.Y, $"picture top {picture.Y}, line above's baseline {f.Y}");
    }
}
