using Tessaly.Backend.Raylib;
using Tessaly.Backend.Raylib.Audio;
using Tessaly.Backend.Raylib.Input;
using Tessaly.Backend.Raylib.Rendering;
using Tessaly.UI.Rendering;

namespace Tessaly.Desktop;

/// <summary>
/// The windowed side of a frame: before the step, the window's own keys, focus and
/// minimise (the engine's focus and pause calls), resizes and input; after it, the draw
/// list, the simulated cut-out and, on the last frame of a screenshot run, the PNG.
/// On the real clock the window is drawn only when it would show something new: a frame
/// whose draw list equals the one on screen is skipped, and one that differs redraws only the
/// region where it does (the window keeps its frame), the whole of it after a resize, a focus
/// change and on the screenshot frame. A window that is unfocused or
/// minimised runs only as fast as the game's timers and music need; a minimised one is not
/// drawn, an unfocused one shows a change at most every <see cref="BackgroundRedrawSeconds"/>
/// (a window that opens without the focus still shows the game, never a frozen splash).
/// The fixed clock (screenshots, the benchmark) draws every frame.
/// </summary>
internal sealed class WindowFrames : IHostFrames
{
    private readonly DesktopOptions _options;
    private readonly ShutdownSignal _signal;
    private readonly RaylibWindow _window;
    private readonly RaylibBackend _backend;
    private readonly DesktopContext _context;
    private readonly IDesktopApp _app;
    private readonly RaylibInput _input;
    private readonly TextWriter _output;
    private readonly bool _skipStill;
    private DrawList _drawList = new(), _shown = new();
    private readonly DirtyRegion _changed = new(), _changedLast = new();
    private bool _focused = true, _minimised;
    private bool _mustDraw = true, _drewLast = true;
    private int _width, _height;
    private long _drawnAt;

    /// <summary>
    /// How often an animation that only changes in place (a pulsing node, a glowing hint, a twinkling star)
    /// is shown: half the frame rate, which its slow easing does not show, for half the cost of a still
    /// screen's idle. The first frame of any change, and anything that moves, is shown at once.
    /// </summary>
    public const double InPlaceFrameSeconds = 1.0 / 30;

    /// <summary>How far (pixels) a change may stray from where the frame before changed and still count as in place.</summary>
    private const int InPlaceSlack = 4;

    /// <summary>
    /// Whether a frame that changed <paramref name="changed"/> (found against the frame on screen) is shown
    /// now: anything that changed, unless it is an in-place change shown less than an in-place frame ago
    /// (the frame jitters by a few milliseconds: every other 60 Hz frame must pass). The bench follows it too.
    /// </summary>
    internal static bool ShowsNow(DirtyRegion changed, DirtyRegion changedLast, double secondsSinceShown) =>
        !changed.IsEmpty && !(changed.KeepsTo(changedLast, InPlaceSlack) && secondsSinceShown < InPlaceFrameSeconds - 0.005);

    /// <summary>The longest an unfocused window's picture lags behind the game.</summary>
    public const double BackgroundRedrawSeconds = 2;

    public WindowFrames(DesktopOptions options, ShutdownSignal signal, RaylibWindow window, RaylibBackend backend, DesktopContext context, IDesktopApp app, TextWriter output)
    {
        _output = output;
        _options = options;
        _signal = signal;
        _window = window;
        _backend = backend;
        _context = context;
        _app = app;
        _skipStill = !options.FixedClock;
        _width = window.Width;
        _height = window.Height;
        _input = new RaylibInput(window.Events);
        _input.BackPressed += app.Back;
        _input.FullscreenPressed += window.ToggleFullscreen;
    }

    public bool ScreenshotFailed { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public long Drawn { get; private set; }

    private bool InBackground => _skipStill && (!_focused || _minimised);

    public double FrameSeconds
    {
        get
        {
            if (!InBackground) return IHostFrames.ActiveFrameSeconds;
            var seconds = _app.LongestFrameSeconds;
            if (_context.Audio is RaylibAudio { FeedSeconds: { } feed }) seconds = Math.Min(seconds, feed);
            return Math.Max(seconds, IHostFrames.ActiveFrameSeconds);
        }
    }

    public void BeforeStep()
    {
        if (!_drewLast) _window.PollEvents(); // a drawn frame read them at its end
        if (_window.CloseRequested)
        {
            _signal.Request();
            return;
        }
        if (_window.IsFocused != _focused)
        {
            _context.Host.SetFocus(_focused = _window.IsFocused);
            _mustDraw = true;
        }
        if (_window.IsMinimised != _minimised)
        {
            _context.Host.SetPaused(_minimised = _window.IsMinimised);
            _mustDraw = true;
        }
        if (_window.Width != _width || _window.Height != _height)
        {
            (_width, _height) = (_window.Width, _window.Height);
            _context.Root.SetWindowSize(_width, _height);
            _backend.ContentScale = _context.Root.ContentScaleFactor;
            _mustDraw = true;
        }
        // Uncovered: the parts another window hid hold none of our pixels until the whole frame is shown again.
        if (_window.TakeExposed()) _mustDraw = true;
        _input.Poll(_context.Root);
    }

    public void AfterStep(bool lastFrame)
    {
        // Every frame, drawn or not: pictures and glyphs go up before they are drawn.
        if (_backend.WarmStep()) _mustDraw = true;
        _drewLast = false;
        if (_skipStill && !lastFrame)
        {
            if (_minimised) return;
            if (!_focused && !_mustDraw && RealFrameTimer.SecondsSince(_drawnAt) < BackgroundRedrawSeconds) return;
        }
        _context.Root.BuildDrawList(_drawList);
        if (_skipStill && !_mustDraw && !lastFrame)
        {
            _changed.Find(_shown, _drawList, _backend.Renderer, _width, _height);
            if (!ShowsNow(_changed, _changedLast, RealFrameTimer.SecondsSince(_drawnAt))) return;
        }
        else _changed.SetWhole(_width, _height);

        _window.BeginFrame();
        _backend.Submit(_drawList, _changed);
        if (_options.Notch > 0)
        {
            // The simulated cut-out: the top pixels of the game are the phone's, not ours.
            var v = _context.Root.Viewport;
            _window.DrawCutOut((int)v.X, (int)v.Y, (int)v.Width, _options.Notch);
        }
        if (lastFrame && _options.ScreenshotFile is { } file)
        {
            if (_window.SaveFrame(file)) _output.WriteLine($"Screenshot written to {Path.GetFullPath(file)} ({_window.Width}x{_window.Height}).");
            else ScreenshotFailed = true;
        }
        _window.EndFrame();
        (_shown, _drawList) = (_drawList, _shown);
        _changedLast.CopyFrom(_changed);
        _mustDraw = false;
        _drewLast = true;
        _drawnAt = RealFrameTimer.Timestamp();
        Drawn++;
    }
}
