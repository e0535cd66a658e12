using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Services.Native;

namespace Tessaly.Desktop;

/// <summary>
/// The game itself: its boot on the host's frame host, UI root, sound and window, with the
/// player's preference store in the data folder. The command line's start values (language,
/// level, a fresh save, a config file, the cut-out) go in as the boot takes them;
/// <c>--open NAME</c> is the boot's too: it opens that window once the first one is up.
/// </summary>
public sealed class GameDesktopApp : IDesktopApp
{
    private IGameApp? _game;

    /// <summary>The running game, once started.</summary>
    public IGameApp? Game => _game;

    /// <summary>
    /// The save in <paramref name="dataFolder"/>. A fresh one is as the very first launch: the file goes, with
    /// the tables kept beside the preferences (statistics, local scores, usage events); should it not go, its
    /// preferences are emptied at least.
    /// </summary>
    internal static IPrefsStore OpenSave(string dataFolder, bool fresh, INowSource? now = null)
    {
        if (fresh)
        {
            foreach (var suffix in (ReadOnlySpan<string>)["", "-wal", "-shm"])
            {
                var file = Path.Combine(dataFolder, SqlitePrefsStore.FileName + suffix);
                try
                {
                    File.Delete(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    EngineLog.Warning($"The old save {file} stays ({e.Message}); only its preferences are emptied.");
                }
            }
        }
        var prefs = SqlitePrefsStore.OpenDefault(dataFolder, now);
        if (fresh)
        {
            prefs.DeleteAll();
            prefs.Save();
            EngineLog.Log($"Starting from an empty save in {dataFolder}.");
        }
        return prefs;
    }

    public void Start(DesktopContext context)
    {
        var options = context.Options;
        var prefs = OpenSave(context.DataFolder, options.Fresh, context.Host.Now);
        IDesktopPlatform platform = context.Window is { } window
            ? new DesktopPlatform(window, options.Notch)
            : new HeadlessPlatform(context.Root.WindowWidth, context.Root.WindowHeight, options.Notch);
        _game = GameBoot.Start(new GameBootOptions
        {
            Host = context.Host,
            Root = context.Root,
            Prefs = prefs,
            Assets = context.Assets,
            Audio = context.Audio,
            Platform = platform,
            ConfigFile = options.ConfigFile,
            Language = options.Language,
            Level = options.Level,
            OpenWindow = options.OpenWindow,
            ColourSymbols = options.ColourSymbols,
            AdNetwork = options.AdNetwork,
        });
    }

    public void Step(double realSeconds) => _game?.Step(realSeconds);

    public void Back() => _game?.PressBack();

    public double LongestFrameSeconds => _game?.LongestFrameSeconds ?? 0.1;

    public bool Playable => _game is { } game && IsPlayable(game);

    /// <summary>
    /// The game's first screen takes taps: the splash has gone, the window on top has finished opening
    /// and, when the puzzle is open, its board has dropped in.
    /// </summary>
    public static bool IsPlayable(IGameApp game)
    {
        if (WndMgr.Inst is not { OpenWindows: { Count: > 0 } open } || open[^1] is not BaseWnd { IsClosing: false, IsOpening: false } top || !top.IsShown())
            return false;
        foreach (var window in open)
        {
            if (window is SplashWnd) return false;
            if (window is TessalyWnd && !LevelMgr.boardReady) return false;
        }
        return game.Main._Root?.CtrlMgr is not null;
    }

    /// <summary>The player chose to leave the game (its quit button).</summary>
    public bool Finished => _game?.Host.QuitRequested ?? false;

    public void Shutdown()
    {
        if (_game is null) return;
        var prefs = _game.Prefs;
        _game.Shutdown();
        (prefs as IDisposable)?.Dispose();
    }
}
