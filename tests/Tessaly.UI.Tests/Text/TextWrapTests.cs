using Tessaly.UI.Text;

namespace Tessaly.UI.Tests.Text;

/// <summary>With the fallback metrics at size 20: ASCII 10 wide, a space 6, CJK 20; lines 25 high.</summary>
public class TextWrapTests
{
    private static UIText Box(string text, float width, float height = 500, TextAutoSize autoSize = TextAutoSize.None)
    {
        var t = new UIText { FontSize = 20, AutoSize = autoSize };
        t.SetSize(width, height);
        t.Text = text;
        return t;
    }

    private static string[] Lines(UIText t)
    {
        TextLayout l = t.Layout;
        return [.. l.Lines.Select(line => string.Concat(Enumerable.Range(line.Start, line.End - line.Start)
            .Select(i => char.ConvertFromUtf32(l.Chars[i].Code))))];
    }

    [Theory]
    [InlineData("aaa bbb ccc", 75, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 200, new[] { "aaa bbb ccc" })]
    [InlineData("aaa   bbb", 45, new[] { "aaa", "bbb" })]                     // spaces at the break are dropped
    [InlineData("abcdefghij", 45, new[] { "abcd", "efgh", "ij" })]            // a word longer than the line is cut
    [InlineData("一二三四五六", 50, new[] { "一二", "三四", "五六" })]         // CJK breaks between any two characters
    [InlineData("一二，三四", 50, new[] { "一", "二，", "三四" })]             // never before closing punctuation
    [InlineData("一二三四五六七八九", 165, new[] { "一二三四五六", "七八九" })] // not one or two characters alone on the last line
    [InlineData("一二三四五六七八九！", 185, new[] { "一二三四五六", "七八九！" })]
    [InlineData("\n一二三四\n五", 185, new[] { "", "一二三四", "五" })]                 // a line break's short line stays
    [InlineData("\n五", 185, new[] { "", "五" })]
    [InlineData("一《二三》", 50, new[] { "一", "《二", "三》" })]             // brackets stay with what they enclose
    [InlineData("关卡 level12", 100, new[] { "关卡", "level12" })]
    [InlineData("한국어 텍스트", 70, new[] { "한국어", "텍스트" })]                // Korean breaks at spaces, not inside words
    [InlineData("ab一cd", 45, new[] { "ab一", "cd" })]
    [InlineData("one\ntwo three", 500, new[] { "one", "two three" })]
    [InlineData("aaa bb 1\ncc", 65, new[] { "aaa", "bb 1", "cc" })]           // a count stays with the word before it
    [InlineData("level 12 done", 95, new[] { "level 12", "done" })]
    [InlineData("aaaa bbbb !", 95, new[] { "aaaa", "bbbb !" })]              // French spacing: the mark stays with its word
    [InlineData("aa « bbbb »", 80, new[] { "aa", "« bbbb »" })]              // and guillemets with what they enclose
    public void Wrapping(string text, float width, string[] expected) => Assert.Equal(expected, Lines(Box(text, width)));

    [Theory]
    [InlineData(HorizontalAlign.Left, "aaaa bbbb cccc dd", 140, new[] { "aaaa bbbb cccc", "dd" })]
    [InlineData(HorizontalAlign.Center, "aaaa bbbb cccc dd", 140, new[] { "aaaa bbbb", "cccc dd" })]        // no word left alone under a long line
    [InlineData(HorizontalAlign.Center, "aaaa bbbb cccc dd\nee", 140, new[] { "aaaa bbbb", "cccc dd", "ee" })]
    [InlineData(HorizontalAlign.Center, "aaaa bbbb\ncccc", 140, new[] { "aaaa bbbb", "cccc" })]           // only line breaks: nothing to balance
    [InlineData(HorizontalAlign.Center, "一二三四五六。七八九十", 200, new[] { "一二三四五六。", "七八九十" })] // CJK: after the full stop rather than evenly
    [InlineData(HorizontalAlign.Center, "すべてのゲームをダウンロードすると広告が消えます", 440, new[] { "すべてのゲームをダウンロードすると", "広告が消えます" })] // before the next word
    public void A_centred_text_that_wraps_gets_lines_of_even_length(HorizontalAlign align, string text, float width, string[] expected)
    {
        var t = new UIText { FontSize = 20, AutoSize = TextAutoSize.None, Align = align };
        t.SetSize(width, 500);
        t.Text = text;
        Assert.Equal(expected, Lines(t));
    }

    [Fact]
    public void Awkward_texts_lay_out_in_every_mode_and_box_without_fault()
    {
        string[] texts = ["", " ", "\n", "\n一", "\n\n一", "一\n", "a", "  aa  ", "！", "« »", "一 ！", "aaaa\n\nbb cc", "一二三四五六七八九十一二", "aa 1 2 3 %",
            "すべてのゲームをダウンロードすると広告が消えます", "مرحبا بالعالم 12", "[color=#FF0000]a b[/color] c", "Pièces gratuites !"];
        foreach (string text in texts)
            foreach (TextAutoSize mode in Enum.GetValues<TextAutoSize>())
                foreach (HorizontalAlign align in Enum.GetValues<HorizontalAlign>())
                    foreach (bool single in new[] { false, true })
                        foreach ((float w, float h) in new[] { (1f, 1f), (15f, 30f), (60f, 30f), (200f, 60f), (500f, 500f) })
                        {
                            var t = new UIText { FontSize = 20, AutoSize = mode, Align = align, SingleLine = single };
                            t.SetSize(w, h);
                            t.Text = text;
                            string what = $"\"{text}\" {mode} {align} single={single} in {w}x{h}";
                            Assert.True(t.LineCount >= 1, what);
                            Assert.InRange(t.FontScale, 0.09f, 1);
                            if (mode == TextAutoSize.Shrink && !t.BreaksInsideWord && t.FontScale > 0.1f)
                                Assert.True(t.TextWidth <= w + 0.02f && t.TextHeight <= h + 0.02f, what);
                        }
    }

    [Fact]
    public void Auto_size_both_takes_the_text_size_and_does_not_wrap()
    {
        UIText t = Box("aaa bbb\nc", 10, 10, TextAutoSize.Both);
        Assert.Equal(2, t.LineCount);
        Assert.Equal(66, t.Width);
        Assert.Equal(50, t.Height);
    }

    [Fact]
    public void Auto_size_height_wraps_at_the_width_and_grows_down()
    {
        UIText t = Box("aaa bbb ccc", 75, 10, TextAutoSize.Height);
        Assert.Equal(75, t.Width);
        Assert.Equal(50, t.Height);
    }

    [Theory]
    [InlineData("aaaaaaaaaa", 50, 30, true)]           // one long line: scaled to half
    [InlineData("aaa bbb ccc ddd", 80, 30, false)]     // wrapped, scaled until the lines fit the height
    [InlineData("short", 200, 30, false)]              // fits: not scaled
    public void Shrink_scales_down_until_the_text_fits(string text, float w, float h, bool singleLine)
    {
        var t = new UIText { FontSize = 20, AutoSize = TextAutoSize.Shrink, SingleLine = singleLine };
        t.SetSize(w, h);
        t.Text = text;
        Assert.True(t.TextWidth <= w + 0.01f, $"width {t.TextWidth}");
        Assert.True(t.TextHeight <= h + 0.01f, $"height {t.TextHeight}");
        if (text == "short") Assert.Equal(1, t.FontScale);
        else Assert.True(t.FontScale < 1 && t.FontScale > 0.3f, $"scale {t.FontScale}");
    }

    [Theory]
    [InlineData("Pièces gratuites", 90, 80, new[] { "Pièces", "gratuites" })]   // wraps at the space; the long word shrinks to fit
    [InlineData("Gratis-Münzen", 90, 80, new[] { "Gratis-Münzen" })]           // one word: smaller, never cut
    [InlineData("Бесплатные монеты", 60, 80, new[] { "Бесплатные", "монеты" })]
    [InlineData("コイン", 50, 80, new[] { "コイン" })]                           // a short label is one word in any script
    [InlineData("免费金币", 60, 80, new[] { "免费金币" })]
    [InlineData("一二三四五六七八", 100, 80, new[] { "一二三四五", "六七八" })] // a CJK sentence still wraps between characters
    public void A_shrinking_text_breaks_between_words_and_makes_a_word_that_does_not_fit_smaller(string text, float w, float h, string[] expected)
    {
        UIText t = Box(text, w, h, TextAutoSize.Shrink);
        Assert.Equal(expected, Lines(t));
        Assert.False(t.BreaksInsideWord);
        Assert.True(t.TextWidth <= w + 0.01f && t.TextHeight <= h + 0.01f, $"{t.TextWidth} x {t.TextHeight}");
    }

    [Theory]
    [InlineData("aaaa bbbb cccc", 20, 70, 60, new[] { "aaaa bbbb", "cccc" }, 0.814f)]  // one line would end at half size: two lines at 0.81
    [InlineData("aaaa bbbb", 40, 150, 110, new[] { "aaaa bbbb" }, 0.872f)]           // only a little smaller on one line: it keeps the line
    [InlineData("aaaa bbbb", 40, 100, 40, new[] { "aaaa bbbb" }, 0.581f)]            // no room for a second line: one line, shrunk
    [InlineData("abcdefghijkl", 20, 60, 200, new[] { "abcdefghijkl" }, 0.5f)]         // one word never takes a second line
    [InlineData("aaaa bbbb cccc dd", 20, 140, 60, new[] { "aaaa bbbb", "cccc dd" }, 1f, HorizontalAlign.Center)] // centred: even lines
    public void A_single_line_label_too_small_to_read_takes_a_second_line_when_its_box_has_room(string text, float size, float w, float h,
        string[] expected, float scale, HorizontalAlign align = HorizontalAlign.Left)
    {
        var t = new UIText { FontSize = size, AutoSize = TextAutoSize.Shrink, SingleLine = true, Align = align };
        t.SetSize(w, h);
        t.Text = text;
        Assert.Equal(expected, Lines(t));
        Assert.Equal(scale, t.FontScale, 0.015f);
        Assert.False(t.BreaksInsideWord);
    }

    [Theory]
    [InlineData("abcdefghij", 90, 100, 0.9f, false)]     // a word wider than a wrapping box shrinks just to its width
    [InlineData("aaa bbb ccc ddd", 90, 45, 0.9f, false)]   // two lines at 0.9 beat one line at 0.65
    [InlineData("abcdefghij", 40, 100, 0.4f, true)]      // far too narrow: it fits, but too small to read
    public void A_shrinking_text_ends_at_the_largest_size_that_fits(string text, float w, float h, float scale, bool unreadable)
    {
        UIText t = Box(text, w, h, TextAutoSize.Shrink);
        Assert.Equal(scale, t.FontScale, 0.015f);
        Assert.Equal(unreadable, t.ShrunkBelowReadable);
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 0f, 20f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 35f, 57.5f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 70f, 95f)]
    public void Alignment_in_a_fixed_box(HorizontalAlign align, VerticalAlign valign, float firstX, float baseline)
    {
        var t = new UIText { FontSize = 20, AutoSize = TextAutoSize.None, Align = align, VerticalAlign = valign };
        t.SetSize(100, 100);
        t.Text = "abc";
        LaidGlyph first = t.Layout.Glyphs[0];
        Assert.Equal(firstX, first.X, 3);
        Assert.Equal(baseline, first.Y, 3);
    }

    [Fact]
    public void Size_markup_makes_its_line_taller()
    {
        UIText t = Box("a[size=40]B[/size]\nc", 500, 500, TextAutoSize.Both);
        Assert.Equal(50 + 25, t.Height);
    }
}
