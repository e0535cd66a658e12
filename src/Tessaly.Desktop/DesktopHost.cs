using Tessaly.Backend.Raylib;
using Tessaly.Backend.Raylib.Audio;
using Tessaly.Backend.Raylib.Text;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;
using Tessaly.UI;

namespace Tessaly.Desktop;

/// <summary>
/// Runs an app in the game window (or headless): sets up the data folder and log, the
/// window, fonts, pictures, sound and input, then the frame loop — real time from one source
/// (or a fixed 16 ms for screenshots) into the app's step (the engine's frame host, with the
/// UI and sound on it), then the UI's draw list into the renderer — until the window is
/// closed, a signal arrives or the frame limit is reached. The app's shutdown hook always runs.
/// </summary>
public sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly TextWriter _output, _error;
    private readonly AssetStore? _assets;

    /// <param name="assets">The assets to run on; null = the "assets" folder found above the executable.</param>
    public DesktopHost(DesktopOptions options, TextWriter output, TextWriter error, AssetStore? assets = null)
    {
        _options = options;
        _output = output;
        _error = error;
        _assets = assets;
    }

    /// <summary>What to do when no window can be opened, said after the reason on the same line.</summary>
    public const string WithoutAWindow = "Use --headless to run without a window, or run in a virtual display: xvfb-run -a scripts/play.";

    /// <summary>The exit code of a start refused because another game holds the data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>Set by a signal or a test to end the loop at the top of the next frame.</summary>
    public ShutdownSignal Signal { get; } = new();

    /// <summary>The start-up milestones of this launch, marked as they come; null = not timed.</summary>
    public LaunchTimes? Launch { get; init; }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames drawn into the window so far (a still or hidden window skips drawing).</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Runs the app; the process exit code (0 = ended cleanly).</summary>
    public int Run(IDesktopApp app)
    {
        var assets = _assets;
        if (assets is null)
        {
            var assetsRoot = AssetStore.FindAssetsFolder(AppContext.BaseDirectory);
            if (assetsRoot is null)
            {
                _error.WriteLine($"No assets folder found above {AppContext.BaseDirectory}.");
                return 1;
            }
            assets = new AssetStore(assetsRoot);
        }

        var dataFolder = DataFolder.Resolve(_options.DataDir);
        InstanceLock? folderLock = null;
        // The reason already says that the folder cannot be written; the preference store says what it does about it.
        if (!DataFolder.TryPrepare(dataFolder, out var why)) _error.WriteLine(why + " The log is not written to a file.");
        else if (InstanceLock.TryAcquire(dataFolder, out folderLock) == InstanceLock.Outcome.HeldByAnother)
        {
            // Refused before the log file opens, so the running game's log and save stay untouched.
            _error.WriteLine($"Tessaly is already running with the data folder {dataFolder}; close that game first or start with another --data-dir.");
            return AlreadyRunningExitCode;
        }
        else EngineLog.StartFile(dataFolder);
        AssetStore.Default = assets;

        try
        {
            return _options.Headless ? RunHeadless(app, dataFolder, assets) : RunWindowed(app, dataFolder, assets);
        }
        finally
        {
            Signal.Dispose();
            EngineLog.StopFile();
            folderLock?.Dispose();
        }
    }

    private int RunWindowed(IDesktopApp app, string dataFolder, AssetStore assets)
    {
        RaylibWindow window;
        try
        {
            window = RaylibWindow.Open(new WindowSettings
            {
                Size = _options.Size is { } s ? (s.Width, s.Height) : null,
                VSync = !_options.FixedClock,
                IconFiles = IconFiles(assets),
            });
        }
        catch (InvalidOperationException e)
        {
            _error.WriteLine(e.Message + " " + WithoutAWindow);
            return 1;
        }
        Launch?.Mark(LaunchTimes.Milestone.Window);
        using (window)
        {
            var root = NewRoot(window.Width, window.Height);
            using var backend = new RaylibBackend(window, assets, FontBank.Load(assets, root.ContentScaleFactor));
            root.FontMetrics = backend.FontMetrics;
            root.Textures = backend.Textures;
            backend.ContentScale = root.ContentScaleFactor;
            backend.Fonts.SubstituteWhileBaking = !_options.FixedClock;
            backend.WarmUp(FirstPictures);
            var audio = RaylibAudio.Open(assets);
            try
            {
                var context = new DesktopContext(_options, dataFolder, assets, new FrameHost(new FrameClock()), root, audio, window);
                var frames = new WindowFrames(_options, Signal, window, backend, context, app, _output);
                var exit = Loop(app, context, frames);
                FramesDrawn = frames.Drawn;
                if (exit == 0 && frames.ScreenshotFailed)
                {
                    _error.WriteLine($"Could not write the screenshot {_options.ScreenshotFile}.");
                    exit = 1;
                }
                return exit;
            }
            finally
            {
                (audio as IDisposable)?.Dispose();
            }
        }
    }

    /// <summary>
    /// The picture packages whose atlas pages go up first, in the frames of the splash: the splash's own,
    /// then the puzzle's and the menu's. Every other package follows, a page a frame, before anyone can open its windows.
    /// </summary>
    internal static readonly string[] FirstPictures = ["UI/SplashWnd", "UI/Game", "UI/UtilsPkg", "UI/Menu"];

    /// <summary>The application icon at every size the content build drew (assets/Icons).</summary>
    private static string[] IconFiles(AssetStore assets)
    {
        var folder = Path.Combine(assets.Root, "Icons");
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "tessaly_*.png") : [];
    }

    private int RunHeadless(IDesktopApp app, string dataFolder, AssetStore assets)
    {
        var size = _options.Size ?? new WindowSize(RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight);
        var root = NewRoot(size.Width, size.Height);
        using var fonts = FontBank.Load(assets, root.ContentScaleFactor); // metrics only: nothing is baked without a window
        root.FontMetrics = fonts;
        var context = new DesktopContext(_options, dataFolder, assets, new FrameHost(new FrameClock()), root, new SilentAudio(assets), null);
        return Loop(app, context, IHostFrames.None);
    }

    private static UIRoot NewRoot(int width, int height)
    {
        var root = new UIRoot();
        root.SetWindowSize(width, height);
        return root;
    }

    private bool IsLastFrame => _options.FrameLimit is { } limit && Frames + 1 >= limit;

    private int Loop(IDesktopApp app, DesktopContext context, IHostFrames frames)
    {
        IFrameTimer timer = _options.FixedClock || (_options.Headless && _options.FrameLimit is not null)
            ? new FixedFrameTimer()
            : new RealFrameTimer();
        var pace = timer as RealFrameTimer; // real-time runs sleep out the rest of each frame
        var started = false;
        try
        {
            app.Start(context);
            started = true;
            Launch?.Mark(LaunchTimes.Milestone.Boot);
            while (!Signal.Requested)
            {
                if (pace is not null) Pace(pace, frames.FrameSeconds);
                frames.BeforeStep();
                if (Signal.Requested) break;
                app.Step(timer.NextFrame());
                frames.AfterStep(IsLastFrame);
                Frames++;
                if (Launch is not null || _options.Report) Report(app, frames);
                if (_options.FrameLimit is { } limit && Frames >= limit) break;
                if (app.Finished) break;
            }
            return app.ExitCode;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            _error.WriteLine($"The game stopped on an error: {e.Message}");
            return 1;
        }
        finally
        {
            if (started) ShutdownApp(app);
        }
    }

    /// <summary>The start of the reported line of frames: "frames: run=60 drawn=2 heap=41" (the last second's frames, the memory the managed heap holds from the system, in MB).</summary>
    public const string FramesPrefix = "frames:";

    private long _reportAt, _reportFrames, _reportDrawn;

    /// <summary>
    /// The first frame drawn, and the first drawn once the app takes taps: then the milestones are logged (and
    /// printed with <c>--report</c>, which then prints every second the frames run and drawn in it and the managed heap).
    /// </summary>
    private void Report(IDesktopApp app, IHostFrames frames)
    {
        if (Launch is not null && (frames.Drawn > 0 || _options.Headless))
        {
            Launch.Mark(LaunchTimes.Milestone.FirstFrame);
            if (app.Playable && Launch.Mark(LaunchTimes.Milestone.Playable))
            {
                var line = Launch.Line();
                EngineLog.Log($"Start-up (ms from the process's start): {line}");
                if (_options.Report) _output.WriteLine($"{LaunchTimes.Prefix} {line}");
            }
        }
        if (!_options.Report || (_reportAt != 0 && RealFrameTimer.SecondsSince(_reportAt) < 1)) return;
        if (_reportAt != 0)
            _output.WriteLine($"{FramesPrefix} run={Frames - _reportFrames} drawn={frames.Drawn - _reportDrawn} heap={GC.GetGCMemoryInfo().TotalCommittedBytes / (1024 * 1024)}");
        (_reportAt, _reportFrames, _reportDrawn) = (RealFrameTimer.Timestamp(), Frames, frames.Drawn);
    }

    private static void ShutdownApp(IDesktopApp app)
    {
        try
        {
            app.Shutdown();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    /// <summary>
    /// Sleeps until the frame that started last has lasted <paramref name="frameSeconds"/>: real-time
    /// runs keep to their rate instead of spinning (a frame that took longer starts the next at once;
    /// with vsync, the buffer swap has usually waited already).
    /// </summary>
    private static void Pace(RealFrameTimer timer, double frameSeconds)
    {
        var wait = frameSeconds - timer.SinceLastFrame;
#pragma warning disable RS0030 // The frame loop's pacing: it is what makes real time pass between frames.
        if (wait > 0.001) Thread.Sleep(TimeSpan.FromSeconds(wait));
#pragma warning restore RS0030
    }
}
