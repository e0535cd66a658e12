using System.Text;

namespace Tessaly.Content.Tests.Locales;

/// <summary>
/// A locale file read line by line by the game's rules (lines end at CR or LF; the key is the
/// trimmed text before the first "=", the text runs to a second "=" or the end of the line),
/// keeping line numbers and every way a line could mislead the game.
/// </summary>
internal sealed class LocaleFile
{
    private LocaleFile(string name, string raw, IReadOnlyList<LocaleEntry> entries, IReadOnlyList<string> problems)
    {
        Name = name;
        Raw = raw;
        Entries = entries;
        Problems = problems;
    }

    /// <summary>The file name under cfg/locales without extension ("en", "zh-CHS" …).</summary>
    public string Name { get; }

    public string Raw { get; }

    public IReadOnlyList<LocaleEntry> Entries { get; }

    /// <summary>Format faults, one readable line each ("ru.txt:12: …").</summary>
    public IReadOnlyList<string> Problems { get; }

    public IReadOnlyDictionary<string, string> Texts =>
        Entries.GroupBy(e => e.Key).ToDictionary(g => g.Key, g => g.First().Text, StringComparer.Ordinal);

    public static LocaleFile Load(string name) =>
        Parse(name, File.ReadAllBytes(Path.Combine(RepoPaths.Locales, name + ".txt")));

    public static LocaleFile Parse(string name, byte[] bytes)
    {
        var problems = new List<string>();
        var where = name + ".txt";
        if (bytes.AsSpan().StartsWith("\uFEFF"u8))
            problems.Add($"{where}: starts with a byte-order mark, which would become part of the first key");
        string raw;
        try
        {
            raw = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException e)
        {
            return new LocaleFile(name, "", [], [$"{where}: not valid UTF-8 ({e.Message})"]);
        }

        var entries = new List<LocaleEntry>();
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var lines = raw.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n', '\r');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var at = $"{where}:{i + 1}";
            if (line.Trim().Length == 0) continue;
            var first = line.IndexOf('=', StringComparison.Ordinal);
            if (first < 0)
            {
                problems.Add($"{at}: no \"=\", so the game ignores the line: {line}");
                continue;
            }
            var key = line[..first].Trim();
            var rest = line[(first + 1)..];
            var second = rest.IndexOf('=', StringComparison.Ordinal);
            if (second >= 0)
                problems.Add($"{at}: a second \"=\" cuts the text to \"{rest[..second]}\" (a text must not contain \"=\")");
            var text = second < 0 ? rest : rest[..second];
            if (key.Length == 0) problems.Add($"{at}: empty key");
            if (line[..first] != key) problems.Add($"{at}: white space around the key \"{key}\"");
            if (text.Length == 0) problems.Add($"{at}: \"{key}\" has an empty text");
            else if (text.Trim().Length != text.Length)
                problems.Add($"{at}: the text of \"{key}\" starts or ends with white space, which the game keeps");
            if (seen.TryGetValue(key, out var earlier))
                problems.Add($"{at}: \"{key}\" repeats line {earlier}; only the first counts");
            else seen[key] = i + 1;
            entries.Add(new LocaleEntry(i + 1, key, text));
        }
        return new LocaleFile(name, raw, entries, problems);
    }
}
