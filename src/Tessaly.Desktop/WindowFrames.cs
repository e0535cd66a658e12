using Tessaly.Backend.Raylib;
using Tessaly.Backend.Raylib.Input;
using Tessaly.UI.Rendering;

namespace Tessaly.Desktop;

/// <summary>
/// The windowed side of a frame: before the step, the window's own keys, focus and
/// minimise (the engine's focus and pause calls), resizes and input; after it, the draw
/// list, the simulated cut-out and, on the last frame of a screenshot run, the PNG.
/// </summary>
internal sealed class WindowFrames : IHostFrames
{
    private readonly DesktopOptions _options;
    private readonly ShutdownSignal _signal;
    private readonly RaylibWindow _window;
    private readonly RaylibBackend _backend;
    private readonly DesktopContext _context;
    private readonly RaylibInput _input = new();
    private readonly DrawList _drawList = new();
    private bool _focused = true, _minimised;
    private int _width, _height;

    private readonly TextWriter _output;

    public WindowFrames(DesktopOptions options, ShutdownSignal signal, RaylibWindow window, RaylibBackend backend, DesktopContext context, IDesktopApp app, TextWriter output)
    {
        _output = output;
        _options = options;
        _signal = signal;
        _window = window;
        _backend = backend;
        _context = context;
        _width = window.Width;
        _height = window.Height;
        _input.BackPressed += app.Back;
    }

    public bool ScreenshotFailed { get; private set; }

    public void BeforeStep()
    {
        if (_window.CloseRequested)
        {
            _signal.Request();
            return;
        }
        _window.PollWindowKeys();
        if (_window.IsFocused != _focused) _context.Host.SetFocus(_focused = _window.IsFocused);
        if (_window.IsMinimised != _minimised) _context.Host.SetPaused(_minimised = _window.IsMinimised);
        if (_window.Width != _width || _window.Height != _height)
        {
            (_width, _height) = (_window.Width, _window.Height);
            _context.Root.SetWindowSize(_width, _height);
            _backend.ContentScale = _context.Root.ContentScaleFactor;
        }
        _input.Poll(_context.Root);
    }

    public void AfterStep(bool lastFrame)
    {
        _window.BeginFrame();
        _context.Root.BuildDrawList(_drawList);
        _backend.Submit(_drawList);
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
    }
}
