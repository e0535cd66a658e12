using Tessaly.Engine.Assets;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Device;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Net;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game;
using Tessaly.Game.Meta.Settings;
using Tessaly.Game.Services.Ads;
using Tessaly.Game.Services.Analytics;
using Tessaly.Game.Services.Native;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Boot;

/// <summary>
/// Builds the whole game on a host: the desktop window, or a headless host with a manual
/// clock for tests and automated runs. The scene object "main" gets the error collector, the
/// downloader, the analytics facade, the entry component and the native bridge, as the game's
/// start scene has them; the bridge then reports the screen and the splash opens.
/// </summary>
public static class GameBoot
{
    /// <summary>The name of the scene object that holds the entry component and the native bridge.</summary>
    public const string MainObject = "main";

    public static IGameApp Start(GameBootOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var context = GameContext.ForNewGame();
        // The UI packages and the effect library are read from the process's asset folder; the
        // game's own files (levels, tables, texts) from the context's.
        AssetStore.Default = options.Assets;
        context.Assets = options.Assets;
        context.Config = AppConfig.Load(options.Assets, options.ConfigFile);
        context.Config.AdNetwork = AdNetworks.Checked(options.AdNetwork is { Length: > 0 } network ? network : context.Config.AdNetwork);
        ApplyStartValues(options);

        PlayerPrefsMgr.Bind(options.Prefs);
        options.Host.Prefs = options.Prefs;
        context.Audio = options.Audio;
        context.Platform = options.Platform;
        context.DeviceLanguage = options.DeviceLanguage ?? DeviceInfo.SystemLanguage;
        var ownSink = options.Analytics is null;
        context.Analytics = options.Analytics
            ?? (options.Prefs is SqlitePrefsStore sqlite ? new SqliteAnalyticsSink(sqlite.FilePath) : new MemoryAnalyticsSink());
        AppParam._PrivacyURL = context.Config.PrivacyUrl;
        GameParts.Install();

        var root = options.Root;
        root.MakeCurrent();
        LangMgr.ApplyDirection(root);
        root.SoundPlayer = MsgHelper.PlaySound;
        // Before the root's own update: with reduce motion the screens' idle loops hold still.
        options.Host.AddFrameCallback(_ => root.Tweens.HoldEndlessLoops = MotionSettings.ReduceMotion);
        root.AttachTo(options.Host);
        var audio = options.Audio;
        options.Host.AddFrameCallback(_ => audio.Update());
#pragma warning disable RS0030 // boot wires the host: the back key counts its frames
        var clock = options.Host.Clock;
#pragma warning restore RS0030
        BackKey.Attach(() => clock.Frame);

        FrameHost.Current = options.Host;
        var main = options.Host.CreateObject(MainObject);
        main.AddComponent<LogCollect>();
        main.AddComponent<DownloadJson>();
        main.AddComponent<AnalyseUtils>();
        var script = main.AddComponent<MainScript>();
        main.AddComponent<SDKUtils>();
        if (options.OpenWindow is { Length: > 0 } window)
            main.AddComponent<WindowOpener>().Window = window;
        return new GameApp(options.Host, root, options.Prefs, script, ownSink ? context.Analytics as IDisposable : null);
    }

    /// <summary>
    /// The game on a headless host: a manual clock, a store in memory (or the one given, for a
    /// second launch on the same save), a recording sound output and a window of the given size.
    /// </summary>
    public static IGameApp StartHeadless(
        IPrefsStore? prefs = null, int width = 720, int height = 1280, int notch = 0,
        INowSource? now = null, IAudio? audio = null, AssetStore? assets = null, string? configFile = null)
    {
        var host = new FrameHost(new ManualClock());
#pragma warning disable RS0030 // boot gives a test's host its calendar
        if (now is not null)
            host.Now = now;
#pragma warning restore RS0030
        var root = new UIRoot();
        root.SetWindowSize(Math.Min(width, height), Math.Max(width, height));
        return Start(new GameBootOptions
        {
            Host = host,
            Root = root,
            Prefs = prefs ?? new MemoryPrefsStore(),
            Assets = assets ?? AssetStore.Default,
            Audio = audio ?? new RecordingAudio(),
            Platform = new HeadlessPlatform(width, height, notch),
            ConfigFile = configFile,
            DeviceLanguage = "English",
        });
    }

    /// <summary>The command line's language, level and colour symbols, saved as if the player had chosen them.</summary>
    private static void ApplyStartValues(GameBootOptions options)
    {
        if (options.Language is { Length: > 0 } language)
        {
            if (LangMgr.Names.Contains(language))
                options.Prefs.SetString(LangMgr.SaveKey, language);
            else
                Tessaly.Engine.Logging.EngineLog.Warning($"Unknown language \"{language}\"; the saved choice is kept.");
        }
        if (options.Level is > 0 and var level)
            options.Prefs.SetInt(MsgHelper.LevelKey, level);
        if (options.ColourSymbols)
            options.Prefs.SetInt(ColourSymbols.SaveKey, 1);
    }
}
