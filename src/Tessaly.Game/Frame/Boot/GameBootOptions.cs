using Tessaly.Engine.Assets;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Scene;
using Tessaly.Game.Services.Analytics;
using Tessaly.Game.Services.Native;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Boot;

/// <summary>What a host hands the game: its frame host, UI root, store, assets, sound output and window.</summary>
public sealed class GameBootOptions
{
    public required FrameHost Host { get; init; }

    /// <summary>The UI root, already sized to the window.</summary>
    public required UIRoot Root { get; init; }

    public required IPrefsStore Prefs { get; init; }

    public AssetStore Assets { get; init; } = AssetStore.Default;

    public IAudio Audio { get; init; } = new SilentAudio();

    public IDesktopPlatform Platform { get; init; } = new HeadlessPlatform();

    /// <summary>Where analytics events go; the game's SQLite file when the store is one, else memory.</summary>
    public IAnalyticsSink? Analytics { get; init; }

    /// <summary>A deployment-values file laid over the shipped "config.json".</summary>
    public string? ConfigFile { get; init; }

    /// <summary>A language name saved as the player's choice before start.</summary>
    public string? Language { get; init; }

    /// <summary>Turns the colour symbols on (saved, as if the player had switched them on).</summary>
    public bool ColourSymbols { get; init; }

    /// <summary>The ad network ("none", "simulated") over the configuration's choice.</summary>
    public string? AdNetwork { get; init; }

    /// <summary>A level saved as the level reached before start.</summary>
    public int? Level { get; init; }

    /// <summary>A window to open once the first window is up, by its name or its opening message (art review).</summary>
    public string? OpenWindow { get; init; }

    /// <summary>The device's language as a language name; the machine's when omitted.</summary>
    public string? DeviceLanguage { get; init; }
}
