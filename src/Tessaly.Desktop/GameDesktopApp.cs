using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Services.Native;

namespace Tessaly.Desktop;

/// <summary>
/// The game itself: its boot on the host's frame host, UI root, sound and window, with the
/// player's preference store in the data folder. The command line's start values (language,
/// level, a fresh save, a config file, the cut-out) go in as the boot takes them;
/// <c>--open NAME</c> sends the game's own open message once its first window is up.
/// </summary>
public sealed class GameDesktopApp : IDesktopApp
{
    private IGameApp? _game;
    private MsgID? _open;
    private bool _sawSplash;

    /// <summary>The message that opens a window named on the command line: "SettingWnd" → OpenSettingWnd, or a message name itself.</summary>
    public static MsgID? OpenMessage(string name) =>
        Enum.TryParse<MsgID>("Open" + name, out var id) || (name.StartsWith("Open", StringComparison.Ordinal) && Enum.TryParse(name, out id))
            ? id
            : null;

    /// <summary>The running game, once started.</summary>
    public IGameApp? Game => _game;

    public void Start(DesktopContext context)
    {
        var options = context.Options;
        var prefs = SqlitePrefsStore.OpenDefault(context.DataFolder, context.Host.Now);
        if (options.Fresh)
        {
            // An empty save: as the very first launch, in this data folder.
            prefs.DeleteAll();
            prefs.Save();
            EngineLog.Log($"Starting from an empty save in {context.DataFolder}.");
        }
        IDesktopPlatform platform = context.Window is { } window
            ? new DesktopPlatform(window, options.Notch)
            : new HeadlessPlatform(context.Root.WindowWidth, context.Root.WindowHeight, options.Notch);
        if (options.OpenWindow is { } name)
        {
            _open = OpenMessage(name);
            if (_open is null) EngineLog.Warning($"--open {name}: the game has no message Open{name}; nothing extra is opened.");
        }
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
        });
    }

    public void Step(double realSeconds)
    {
        _game?.Step(realSeconds);
        // The start-up handshake ends when the splash has gone (and the first window is up): the extra one goes on top.
        if (_open is not { } id || WndMgr.Inst is not { } windows) return;
        var splash = windows.OpenWindows.Any(w => w is SplashWnd);
        _sawSplash |= splash;
        if (_sawSplash && !splash)
        {
            _open = null;
            if (!MsgMgr.HasHandler(id)) EngineLog.Warning($"--open: {id} has no handler in this build; nothing extra is opened.");
            else MsgHelper.SendNil(id);
        }
    }

    public void Back() => _game?.PressBack();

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
