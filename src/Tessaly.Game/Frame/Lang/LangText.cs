using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Lang;

/// <summary>
/// Translated texts. Every text the game shows is keyed by its Chinese source text; the
/// current language's file under "cfg/locales/" holds one "key=text" per line.
/// </summary>
public static class LangText
{
    /// <summary>The locale file of each language name.</summary>
    public static readonly IReadOnlyDictionary<string, string> FileNames = new Dictionary<string, string>
    {
        ["English"] = "en",
        ["ChineseSimplified"] = "zh-CHS",
        ["ChineseTraditional"] = "zh-TW",
        ["Russian"] = "ru",
        ["French"] = "fr",
        ["Spanish"] = "es",
        ["Japanese"] = "ja",
        ["Arabic"] = "ar",
        ["Korean"] = "ko",
        ["Portuguese"] = "pt",
        ["German"] = "de",
        ["Indonesian"] = "id",
        ["Vietnamese"] = "vi",
    };

    private static readonly char[] LineEnds = ['\n', '\r'];

    /// <summary>The language whose texts are loaded; none before the first look-up.</summary>
    public static string? LoadedLanguage => State.Loaded;

    /// <summary>The text of <paramref name="key"/> in the current language; the key itself (logged) when it has none.</summary>
    public static string Get(string key)
    {
        var language = LangMgr.CurrentLanguage();
        if (language != State.Loaded)
            Load(language);
        if (State.Texts.TryGetValue(key, out var text))
            return text;
        EngineLog.Error("没查到：" + key);
        return key;
    }

    /// <summary>Whether <paramref name="key"/> is a text of the current language (nothing is logged when it is not).</summary>
    public static bool TryGet(string key, out string text)
    {
        var language = LangMgr.CurrentLanguage();
        if (language != State.Loaded)
            Load(language);
        return State.Texts.TryGetValue(key, out text!);
    }

    /// <summary>
    /// Reads "key=text" lines: the key is trimmed, the text is taken exactly up to a second "="
    /// (anything after it is ignored); lines without "=" are skipped and the first of two equal keys counts.
    /// </summary>
    public static Dictionary<string, string> Parse(string text)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split(LineEnds, StringSplitOptions.RemoveEmptyEntries))
        {
            var first = line.IndexOf('=', StringComparison.Ordinal);
            if (first < 0)
                continue;
            var second = line.IndexOf('=', first + 1);
            var value = second < 0 ? line[(first + 1)..] : line[(first + 1)..second];
            map.TryAdd(line[..first].Trim(), value);
        }
        return map;
    }

    private static void Load(string language)
    {
        State.Loaded = language;
        State.Texts.Clear();
        var file = FileNames.GetValueOrDefault(language, "en");
        var text = GameContext.Current.Assets.LoadText("cfg/locales/" + file);
        if (text is null)
        {
            EngineLog.Error($"Locale file cfg/locales/{file} is missing; every text shows its key.");
            return;
        }
        foreach (var (key, value) in Parse(text))
            State.Texts[key] = value;
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal);
        public string? Loaded;
    }
}
