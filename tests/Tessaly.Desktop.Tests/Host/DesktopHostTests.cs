/*
 * Runs the desktop host without a window and checks its life cycle: take the data folder, start
 * the app, step it frame by frame, shut it down and return an exit code. Small test apps count the
 * calls they receive, and one test boots the real game through Program.Run instead. The cases
 * cover a requested stop, the frame limit, an unusable data folder, an app that fails to start and
 * a folder already held by another instance. Everything is written below one temporary folder.
 */
using Tessaly.Engine.Assets;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Time;

namespace Tessaly.Desktop.Tests.Host;

public sealed class DesktopHostTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no log, save or lock file carries
    /// over from one test to another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tessaly-host-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Counts the host's calls and can run a callback on each engine frame, which lets a test act
    /// from inside the loop.
    /// </summary>
    private sealed class SpyApp(Action<DesktopContext, IClock>? everyFrame = null) : IDesktopApp
    {
        public int Starts, Shutdowns, Backs;
        public long FramesAtShutdown;
        public DesktopContext? Context;
        /// <summary>
        /// Given to the host in Start and written in Shutdown, so a test can read "saved" after Run
        /// to see that the hook did its work.
        /// </summary>
        public MemoryPrefsStore Prefs = new();

        public void Start(DesktopContext context)
        {
            Starts++;
            Context = context;
            context.Host.Prefs = Prefs;
            if (everyFrame is not null) context.Host.AddFrameCallback(c => everyFrame(context, c));
        }

        /// <summary>
        /// The app passes the time on to the engine itself; this is what moves the engine clock and
        /// fires the callback registered in Start.
        /// </summary>
        public void Step(double realSeconds) => Context!.Host.Step(realSeconds);

        public void Back() => Backs++;

        public void Shutdown()
        {
            Shutdowns++;
            // Taken inside the hook, so a test can see that all frames had been stepped before
            // shutdown began.
            FramesAtShutdown = Context!.Host.Clock.Frame;
            Prefs.SetInt("saved", 1);
        }
    }

    /// <summary>
    /// Headless and DataDir are overwritten whatever the caller passes; a test that needs another
    /// data folder has to build its host directly.
    /// </summary>
    private DesktopHost Host(DesktopOptions options, TextWriter? error = null) =>
        new(options with { Headless = true, DataDir = Path.Combine(_dir, "data") }, TextWriter.Null, error ?? TextWriter.Null, new AssetStore(_dir));

    [Fact]
    public void A_shutdown_request_ends_the_loop_at_the_next_frame_and_runs_the_shutdown_hook()
    {
        // Declared before the app because the callback captures the variable; it is assigned
        // before Run, so it is set by the time frame 5 comes.
        DesktopHost? host = null;
        var app = new SpyApp((_, clock) => { if (clock.Frame == 5) host!.Signal.Request(); });
        // The limit is far above 5, so stopping at 5 can only come from the request. Frame 5
        // itself still counts, and no sixth one runs.
        host = Host(new DesktopOptions { Frames = 1000 });
        Assert.Equal(0, host.Run(app));
        Assert.Equal((1, 1), (app.Starts, app.Shutdowns));
        Assert.Equal(5, host.Frames);
        Assert.Equal(1, app.Prefs.GetInt("saved"));
        Assert.True(File.Exists(Path.Combine(_dir, "data", "tessaly.log")), "the log lives in the data folder");
    }

    [Fact]
    public void Frames_run_on_a_fixed_16_ms_clock_up_to_the_limit()
    {
        var app = new SpyApp();
        var host = Host(new DesktopOptions { Frames = 60 });
        Assert.Equal(0, host.Run(app));
        Assert.Equal(60, host.Frames);
        // 60 frames of 0.016 s make 0.96 s; the comparison is to 9 decimals because a sum of
        // doubles need not be exact.
        Assert.Equal(0.96, app.Context!.Host.Clock.RealTime, 9);
        Assert.Equal(60, app.FramesAtShutdown);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_named_once_and_the_run_goes_on()
    {
        // A plain file stands where the parent folder should be, so creating "data" below it fails
        // whatever rights the user has.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");
        var error = new StringWriter();
        var host = new DesktopHost(new DesktopOptions { Headless = true, Frames = 3, DataDir = Path.Combine(blocker, "data") },
            TextWriter.Null, error, new AssetStore(_dir));
        Assert.Equal(0, host.Run(new SpyApp()));
        Assert.Equal(3, host.Frames);
        var text = error.ToString();
        // One plain sentence about the folder, not the reason wrapped in a second copy of itself.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, "The data folder"));
        Assert.Contains("The log is not written to a file", text);
    }

    /// <summary>
    /// Throws from Start, so Run has to turn the exception into exit code 1 and a message, without
    /// a single frame or a call to Shutdown.
    /// </summary>
    private sealed class FailingApp : IDesktopApp
    {
        public int Shutdowns;
        public void Start(DesktopContext context) => throw new InvalidOperationException("no such component");
        public void Step(double realSeconds) { }
        public void Back() { }
        public void Shutdown() => Shutdowns++;
    }

    [Fact]
    public void An_app_that_cannot_start_exits_1_with_its_reason()
    {
        var error = new StringWriter();
        var app = new FailingApp();
        var host = new DesktopHost(new DesktopOptions { Headless = true, Frames = 100, DataDir = Path.Combine(_dir, "data") },
            TextWriter.Null, error, new AssetStore(_dir));
        Assert.Equal(1, host.Run(app));
        Assert.Equal(0, host.Frames);
        Assert.Equal(0, app.Shutdowns); // nothing was started, so nothing to save
        Assert.Contains("no such component", error.ToString());
    }

    [Fact]
    public void The_game_boots_headless_on_a_fresh_save_and_keeps_it_in_the_data_folder()
    {
        var data = Path.Combine(_dir, "game");
        var error = new StringWriter();
        var exit = Program.Run(["--headless", "--frames", "120", "--fresh", "--level", "7", "--lang", "German", "--data-dir", data],
            TextWriter.Null, error);
        Assert.True(exit == 0, error.ToString());
        Assert.True(File.Exists(Path.Combine(data, SqlitePrefsStore.FileName)), "no save in the data folder");
        // The save is reopened from disk after the run, so the values checked are those really
        // written, not ones still in memory.
        using var prefs = SqlitePrefsStore.Open(Path.Combine(data, SqlitePrefsStore.FileName));
        Assert.Equal(7, prefs.GetInt(Tessaly.Game.Frame.Bus.MsgHelper.LevelKey));
        Assert.Equal("German", prefs.GetString("lge"));
    }

    [Fact]
    public void A_second_game_on_a_held_data_folder_is_refused_in_one_line_and_leaves_the_folder_alone()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // This must be the same folder the Host helper uses, or the two would not compete. The
        // lock is held by the test's own process, so it has to refuse a second holder within one
        // process too.
        Assert.Equal(InstanceLock.Outcome.Acquired, InstanceLock.TryAcquire(data, out var running));
        using (running)
        {
            var error = new StringWriter();
            var app = new SpyApp();
            var exit = Host(new DesktopOptions { Frames = 10 }, error).Run(app);
            Assert.Equal(DesktopHost.AlreadyRunningExitCode, exit);
            Assert.Equal(0, app.Starts);
            var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains("already running", lines[0]);
            Assert.Contains(data, lines[0]);
            // Only the lock file is there: the refusal comes before a log or a save is created.
            Assert.Equal([InstanceLock.FileName], Directory.GetFiles(data).Select(Path.GetFileName));
        }

        // A lock file whose game is gone (closed or killed: the system drops its lock) is taken over.
        Assert.True(File.Exists(Path.Combine(data, InstanceLock.FileName)));
        // The lock file still exists but nobody holds it, so its presence alone must not block a
        // start.
        var again = new SpyApp();
        Assert.Equal(0, Host(new DesktopOptions { Frames = 10 }).Run(again));
        Assert.Equal(1, again.Starts);
    }
}
