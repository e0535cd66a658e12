/*
 * Holds each locale file to the Chinese one, whose keys are the source texts. The first tests
 * check that files, keys, placeholders and tags are complete; the later ones judge the wording: no
 * title markers or bracketed plurals, the right script, and enough difference from English or
 * simplified Chinese. Files come from LocaleSet, which loads them all together on first use and
 * shares them, while TextShapes supplies the text analysis. Most tests gather their faults into
 * one message, so a single run shows the whole list.
 */
namespace Tessaly.Content.Tests.Locales;

public partial class TranslationTests
{
    [Fact]
    public void Every_language_the_game_names_has_its_file()
    {
        // Looks at the disk directly instead of through LocaleSet.Get, whose shared load would
        // throw on the first absent file.
        var missing = LocaleSet.Names.Where(n => !File.Exists(Path.Combine(RepoPaths.Locales, n + ".txt")));

        Assert.Empty(missing);
        // Names is already free of duplicates, so languages sharing a file count once. Adding a
        // locale means raising this number.
        Assert.Equal(13, LocaleSet.Names.Count);
    }

    [Theory]
    [MemberData(nameof(LocaleSet.NameData), MemberType = typeof(LocaleSet))]
    public void File_translates_every_key_and_nothing_else(string locale)
    {
        var texts = LocaleSet.Get(locale).Texts;
        var keys = LocaleSet.Keys;

        // A key with an empty text counts as missing too. For the Chinese file itself this is the
        // only way to fail, since its keys are the reference.
        var missing = keys.Where(k => !texts.TryGetValue(k, out var t) || t.Length == 0).ToList();
        var stale = texts.Keys.Where(k => !keys.Contains(k)).ToList();

        Assert.True(missing.Count == 0, $"{locale}.txt lacks: {string.Join(" | ", missing)}");
        Assert.True(stale.Count == 0, $"{locale}.txt has keys the Chinese file does not: {string.Join(" | ", stale)}");
    }

    [Theory]
    [MemberData(nameof(LocaleSet.NameData), MemberType = typeof(LocaleSet))]
    public void Placeholders_and_markup_survive_translation(string locale)
    {
        // The key is the source text, so it shows which slots and tags the translation needs. Both
        // lists are sorted: order may change, number and spelling may not. Reading Entries instead
        // of Texts keeps line numbers and includes repeated keys.
        var faults = LocaleSet.Get(locale).Entries
            .Where(e => !TextShapes.Placeholders(e.Key).SequenceEqual(TextShapes.Placeholders(e.Text))
                || !TextShapes.Markup(e.Key).SequenceEqual(TextShapes.Markup(e.Text)))
            .Select(e => $"{locale}.txt:{e.Line}: \"{e.Key}\" -> \"{e.Text}\"")
            .ToList();

        Assert.True(faults.Count == 0, "placeholders or tags differ from the key:\n" + string.Join('\n', faults));
    }

    /// <summary>
    /// "[大]" in a key only tells translators the text is a big title; the Chinese file is
    /// shown to Chinese players as it stands, so it must drop the marker like every other.
    /// </summary>
    [Theory]
    [MemberData(nameof(LocaleSet.NameData), MemberType = typeof(LocaleSet))]
    public void No_text_shows_the_title_marker_of_its_key(string locale)
    {
        var faults = LocaleSet.Get(locale).Entries
            .Where(e => e.Text.Contains("[大]", StringComparison.Ordinal))
            .Select(e => $"{locale}.txt:{e.Line}: \"{e.Text}\"")
            .ToList();

        Assert.True(faults.Count == 0, "texts still carrying the key's title marker:\n" + string.Join('\n', faults));
    }

    /// <summary>
    /// A count shown in a text cannot pick its plural, so "Play {0} game(s)" reads as unfinished;
    /// such texts name what is counted instead ("Games played: {0}").
    /// </summary>
    [Theory]
    [MemberData(nameof(LocaleSet.NameData), MemberType = typeof(LocaleSet))]
    public void Counts_are_not_written_with_bracketed_plurals(string locale)
    {
        var faults = LocaleSet.Get(locale).Entries
            .Where(e => BracketedPlural().IsMatch(e.Text))
            .Select(e => $"{locale}.txt:{e.Line}: \"{e.Text}\"")
            .ToList();

        Assert.True(faults.Count == 0, "texts hedging a plural in brackets:\n" + string.Join('\n', faults));
    }

    /// <summary>
    /// The bracket must directly follow a letter of any script: "game(s)" matches, "game (s)" does
    /// not.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"\p{L}\((s|es|x|n|e|en)\)")]
    private static partial System.Text.RegularExpressions.Regex BracketedPlural();

    /// <summary>Latin words every language may keep as they are.</summary>
    private static readonly HashSet<string> UniversalWords = new(["OK", "Lv", "IQ", "App", "x"], StringComparer.Ordinal);

    /// <summary>
    /// Each text is written in its language's script; only words every language keeps
    /// (<see cref="UniversalWords"/>) may stand without it.
    /// </summary>
    [Theory]
    [MemberData(nameof(LocaleSet.NameData), MemberType = typeof(LocaleSet))]
    public void Texts_are_written_in_the_language_script(string locale)
    {
        var script = TextShapes.ScriptOf(locale);
        var faults = new List<string>();
        foreach (var entry in LocaleSet.Get(locale).Entries)
        {
            var letters = TextShapes.Letters(entry.Text).ToList();
            // ASCII letters are let through in each language, since names and short words like OK
            // occur everywhere; the universal check below deals with them. In the Russian file é
            // is foreign, while a Latin x is not.
            var foreign = letters.Where(cp => !script(cp) && !(cp < 0x80 && TextShapes.IsLatin(cp))).ToList();
            var ownScript = letters.Any(script);
            // True as well when the text has no ASCII words at all.
            var universal = System.Text.RegularExpressions.Regex.Matches(entry.Text, "[A-Za-z]+").All(m => UniversalWords.Contains(m.Value));
            // In the Russian file "OK" passes as a universal word, "Play" is reported as lacking
            // the script, and "Play" beside a Cyrillic word passes. Texts without letters, such as
            // "{0}/{1}", pass too. For a Latin-script language the second branch cannot fire,
            // because any letter left over is already its own.
            if (foreign.Count > 0)
                faults.Add($"{locale}.txt:{entry.Line}: \"{entry.Text}\" has letters of another script: {string.Concat(foreign.Select(char.ConvertFromUtf32))}");
            else if (letters.Count > 0 && !ownScript && !universal)
                faults.Add($"{locale}.txt:{entry.Line}: \"{entry.Text}\" is not written in this language's script");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>A Latin-script file that repeats the English one is an untranslated copy.</summary>
    [Theory]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("de")]
    [InlineData("id")]
    [InlineData("vi")]
    public void Latin_script_languages_are_not_copies_of_english(string locale)
    {
        var english = LocaleSet.Get("en").Texts;
        var texts = LocaleSet.Get(locale).Texts;

        // A key absent from the English file yields null, which equals no text and so is not
        // counted.
        var same = texts.Count(p => english.GetValueOrDefault(p.Key) == p.Value);

        // Fewer than one text in five may match, which leaves room for words the languages share:
        // of 100 texts, 19 equal ones pass and 20 fail. Multiplying avoids the rounding of integer
        // division.
        Assert.True(same * 5 < texts.Count, $"{locale}.txt repeats the English text of {same} of {texts.Count} keys");
    }

    [Theory]
    [InlineData("vi", "ăâđêôơưạảấầẩẫậắằẳẵặẹẻẽếềểễệỉịọỏốồổỗộớờởỡợụủứừửữựỳỵỷỹ")]
    [InlineData("de", "äöüß")]
    [InlineData("fr", "éèêàçùô")]
    [InlineData("es", "áéíóúñ¿¡")]
    [InlineData("pt", "ãõçáéêó")]
    public void Languages_use_their_own_letters(string locale, string letters)
    {
        // Lower-casing lets a capital such as É count for the é in the list.
        var raw = LocaleSet.Get(locale).Raw.ToLowerInvariant();

        // One listed letter anywhere in the file is enough. This catches text typed without its
        // accents, which the script test accepts as Latin.
        Assert.True(letters.Any(raw.Contains), $"{locale}.txt uses none of {letters}");
    }

    [Fact]
    public void Traditional_chinese_is_not_the_simplified_text()
    {
        var simplified = LocaleSet.Get("zh-CHS").Texts;
        var traditional = LocaleSet.Get("zh-TW").Texts;

        // Many short texts are written alike in both forms, so equality alone is no fault. A key
        // the simplified file lacks counts as differing.
        var differing = traditional.Count(p => p.Value != simplified.GetValueOrDefault(p.Key));

        // More than half must differ: of 100 texts, 51 pass and 50 fail.
        Assert.True(differing * 2 > traditional.Count, $"only {differing} of {traditional.Count} zh-TW texts differ from zh-CHS");
    }
}
