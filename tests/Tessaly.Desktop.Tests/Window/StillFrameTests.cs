using Tessaly.UI;

namespace Tessaly.Desktop.Tests.Window;

/// <summary>On the real clock the window draws a frame only when something on it changed.</summary>
[Collection(WindowCollection.Name)]
public sealed class StillFrameTests : IDisposable
{
    private readonly TestAssets _assets = new();
    private readonly string _data = Directory.CreateTempSubdirectory("tessaly-still-").FullName;

    public void Dispose()
    {
        _assets.Dispose();
        Directory.Delete(_data, true);
    }

    /// <summary>The test package's card, nudged once half-way through.</summary>
    private sealed class NudgedCard(int nudgeFrame = 15) : IDesktopApp
    {
        private readonly GalleryApp _gallery = new("TestPkg/Card");
        private UIObject? _card;
        private int _frame;

        public void Start(DesktopContext context)
        {
            _gallery.Start(context);
            _card = context.Root.GetChildAt(0);
        }

        public void Step(double realSeconds)
        {
            if (++_frame == nudgeFrame) _card!.SetXY(_card.X + 3, _card.Y);
            _gallery.Step(realSeconds);
        }

        public void Back() { }

        public void Shutdown() => _gallery.Shutdown();
    }

    private long Drawn(int nudgeFrame)
    {
        var host = new DesktopHost(new DesktopOptions { Frames = 30, Size = new WindowSize(360, 640), DataDir = _data },
            TextWriter.Null, TextWriter.Null, _assets.Store);
        Assert.Equal(0, host.Run(new NudgedCard(nudgeFrame)));
        Assert.Equal(30, host.Frames);
        return host.FramesDrawn;
    }

    [WindowFact]
    public void A_still_window_is_drawn_once_and_again_only_when_it_changes()
    {
        var still = Drawn(nudgeFrame: 0);
        // The first frame, the one after it once the layout has settled, and once more when the system first
        // shows the window and asks for its picture (a frame swapped in before that may never have been seen).
        Assert.InRange(still, 1, 3);
        Assert.Equal(still + 1, Drawn(nudgeFrame: 15));
    }

    [WindowFact]
    public void The_fixed_clock_draws_every_frame()
    {
        var png = Path.Combine(_data, "shot.png");
        var host = new DesktopHost(new DesktopOptions { Frames = 10, ScreenshotFile = png, Size = new WindowSize(360, 640), DataDir = _data },
            TextWriter.Null, TextWriter.Null, _assets.Store);
        Assert.Equal(0, host.Run(new NudgedCard()));
        Assert.Equal(10, host.FramesDrawn);
    }
}
