using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Lang;

/// <summary>
/// The thirteen languages and the current one: the player's saved choice, else the device's
/// language when it is one of them, else English.
/// </summary>
public static class LangMgr
{
    /// <summary>The saved choice (a language name).</summary>
    public const string SaveKey = "lge";

    /// <summary>Language names, in the order of the language window's list; the engine's names for device languages.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "English", "ChineseSimplified", "ChineseTraditional", "Russian", "French", "Spanish", "Japanese",
        "Arabic", "Korean", "Portuguese", "German", "Indonesian", "Vietnamese",
    ];

    /// <summary>Each language's name in itself, by index.</summary>
    public static readonly IReadOnlyList<string> DisplayNames =
    [
        "English", "简体中文", "繁體中文", "Русский", "Français", "Español", "日本語",
        "العربية", "한국어", "Português", "Deutsch", "Bahasa Indonesia", "Tiếng Việt",
    ];

    private static readonly Dictionary<string, int> IndexOf = Names.Select((name, i) => (name, i)).ToDictionary(p => p.name, p => p.i);

    /// <summary>The device's system language, as a language name (set at start-up from the device facts).</summary>
    public static string DeviceLanguage { get => GameContext.Current.DeviceLanguage; set => GameContext.Current.DeviceLanguage = value; }

    public static string CurrentLanguage()
    {
        if (State.Language.Length > 0)
            return State.Language;
        var saved = PlayerPrefsMgr.GetString(SaveKey);
        if (IndexOf.ContainsKey(saved))
            State.Language = saved;
        else
        {
            if (saved.Length > 0)
                EngineLog.Warning($"Saved language \"{saved}\" is not supported; the device language is used.");
            // The fallback lives in memory only: the player has chosen nothing yet.
            State.Language = IndexOf.ContainsKey(DeviceLanguage) ? DeviceLanguage : "English";
        }
        return State.Language;
    }

    /// <summary>Switches to <paramref name="name"/>, saves it and tells every open window.</summary>
    public static void SetLanguage(string name)
    {
        if (!IndexOf.ContainsKey(name))
        {
            EngineLog.Warning($"Language \"{name}\" is not supported; the language stays {CurrentLanguage()}.");
            return;
        }
        State.Language = name;
        PlayerPrefsMgr.SetString(SaveKey, name);
        if (UIRoot.Current is { } root)
            ApplyDirection(root);
        MsgHelper.SendNil(MsgID.ChangeLge);
    }

    /// <summary>Whether the language is written right to left (of the thirteen, Arabic only).</summary>
    public static bool IsRightToLeft(string name) => name == "Arabic";

    /// <summary>
    /// Tells the UI which way the current language reads: rows marked to mirror follow at once,
    /// open windows included, as their placement is worked out when drawn.
    /// </summary>
    public static void ApplyDirection(UIRoot root) => root.RightToLeft = IsRightToLeft(CurrentLanguage());

    public static int CurrentLanguageIndex() => IndexOf[CurrentLanguage()];

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public string Language = "";
    }
}
