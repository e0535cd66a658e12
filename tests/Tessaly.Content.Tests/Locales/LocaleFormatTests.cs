/*
 * Checks the locale files and the strict reader that judges them. The first two theories run over
 * each shipped locale: LocaleFile must find no problem, and the game's LangText must read the same
 * texts from the same raw string. The remaining tests feed LocaleFile.Parse small byte inputs, to
 * show that it reports real faults and accepts harmless variations.
 */
using System.Text;
using Tessaly.Game.Frame.Lang;

namespace Tessaly.Content.Tests.Locales;

public class LocaleFormatTests
{
    [Theory]
    [MemberData(nameof(LocaleSet.NameData), MemberType = typeof(LocaleSet))]
    public void File_reads_cleanly_by_the_locale_format(string locale)
    {
        var file = LocaleSet.Get(locale);

        Assert.True(file.Problems.Count == 0, string.Join('\n', file.Problems));
        // An empty file has no faulty lines, so it would pass the check above.
        Assert.NotEmpty(file.Entries);
    }

    [Theory]
    [MemberData(nameof(LocaleSet.NameData), MemberType = typeof(LocaleSet))]
    public void The_game_reads_exactly_the_texts_written(string locale)
    {
        var file = LocaleSet.Get(locale);

        var read = LangText.Parse(file.Raw);

        // Both sides are sorted by key because a dictionary promises no order.
        Assert.Equal(file.Texts.OrderBy(p => p.Key, StringComparer.Ordinal),
            read.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    /// <summary>
    /// Content, a fragment of the expected problem, and a label used only in the failure message.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "a=b=c\n", "a second \"=\" cuts the text", "line with a second =" },
        { "a=b\na=c\n", "repeats line 1", "duplicate key" },
        { "just text\n", "no \"=\"", "line without =" },
        { "a= b\n", "starts or ends with white space", "leading space in text" },
        { "=b\n", "empty key", "empty key" },
        { "a=\n", "empty text", "empty text" },
        { "\uFEFFa=b\n", "byte-order mark", "BOM" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_line_is_reported_with_its_reason(string content, string expected, string because)
    {
        var file = LocaleFile.Parse("t", Encoding.UTF8.GetBytes(content));

        Assert.True(file.Problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"{because}: got [{string.Join("; ", file.Problems)}]");
    }

    [Fact]
    public void Blank_lines_and_both_line_ends_are_fine()
    {
        // The input mixes CR LF, a blank line, a lone CR and a lone LF. Counting CR LF as one end
        // keeps line numbers right.
        var file = LocaleFile.Parse("t", Encoding.UTF8.GetBytes("a=1\r\n\r\nb=2\rc=3\n"));

        Assert.Empty(file.Problems);
        Assert.Equal(["a", "b", "c"], file.Entries.Select(e => e.Key));
    }

    [Fact]
    public void Invalid_utf8_is_reported()
    {
        // The bytes spell "a=" and then 0xC3, which opens a two-byte UTF-8 sequence that 0x28
        // cannot continue.
        var file = LocaleFile.Parse("t", [0x61, 0x3D, 0xC3, 0x28]);

        Assert.Contains(file.Problems, p => p.Contains("UTF-8", StringComparison.Ordinal));
    }
}
