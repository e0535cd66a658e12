using Tessaly.Engine.Assets;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Time;

namespace Tessaly.Desktop.Tests.Host;

public sealed class DesktopHostTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tessaly-host-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private sealed class SpyApp(Action<DesktopContext, IClock>? everyFrame = null) : IDesktopApp
    {
        public int Starts, Shutdowns;
        public long FramesAtShutdown;
        public DesktopContext? Context;
        public MemoryPrefsStore Prefs = new();

        public void Start(DesktopContext context)
        {
            Starts++;
            Context = context;
            context.Host.Prefs = Prefs;
            if (everyFrame is not null) context.Host.AddFrameCallback(c => everyFrame(context, c));
        }

        public void Shutdown()
        {
            Shutdowns++;
            FramesAtShutdown = Context!.Host.Clock.Frame;
            Prefs.SetInt("saved", 1);
        }
    }

    private DesktopHost Host(DesktopOptions options) =>
        new(options with { Headless = true, DataDir = Path.Combine(_dir, "data") }, TextWriter.Null, TextWriter.Null, new AssetStore(_dir));

    [Fact]
    public void A_shutdown_request_ends_the_loop_at_the_next_frame_and_runs_the_shutdown_hook()
    {
        DesktopHost? host = null;
        var app = new SpyApp((_, clock) => { if (clock.Frame == 5) host!.Signal.Request(); });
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
        Assert.Equal(0.96, app.Context!.Host.Clock.RealTime, 9);
        Assert.Equal(60, app.FramesAtShutdown);
    }

    private sealed class FailingApp : IDesktopApp
    {
        public int Shutdowns;
        public void Start(DesktopContext context) => throw new InvalidOperationException("no such component");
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
    public void The_game_is_not_started_without_its_boot_and_says_what_to_use()
    {
        var error = new StringWriter();
        Assert.Equal(1, Program.Run(["--headless", "--frames", "1"], TextWriter.Null, error, new AssetStore(_dir)));
        Assert.Contains("--gallery", error.ToString());
    }
}
