using System.Diagnostics;
using Tessaly.UI;

namespace Tessaly.Desktop.Tests.Window;

/// <summary>
/// Real input through the X server (xdotool) into the open window: the mouse as the UI's
/// pointer, typed text and backspace into the focused text input, and Escape as the back key.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InputTests : IDisposable
{
    private readonly TestAssets _assets = new();
    private readonly string _data = Directory.CreateTempSubdirectory("tessaly-input-").FullName;

    public void Dispose()
    {
        _assets.Dispose();
        Directory.Delete(_data, true);
    }

    /// <summary>The test package's card, driven by xdotool from inside the frame loop.</summary>
    private sealed class ProbeApp : IDesktopApp
    {
        private readonly GalleryApp _gallery = new("TestPkg/Card");
        private string? _window;
        private int _frame;

        public readonly List<(float X, float Y)> Clicks = [];
        public int Backs;
        public UITextInput? Field;
        public string? Problem;

        public void Start(DesktopContext context)
        {
            _gallery.Start(context);
            var card = (UIComponent)context.Root.GetChildAt(0);
            Field = card.GetChild<UITextInput>("field");
            _root = context.Root;
            card.Click += e => Clicks.Add((e.Position.X, e.Position.Y));
        }

        public readonly List<string> Trace = [];
        private UIRoot? _root;

        public void Step(double realSeconds)
        {
            _gallery.Step(realSeconds);
            Trace.Add($"{_frame}:{_root?.PointerPosition}");
            // Input reaches the window at the end of a frame and the UI at the next one.
            switch (++_frame)
            {
                case 3:
                    _window = Xdo("search", "--name", "^Tessaly$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
                    if (_window is null) Problem = "xdotool found no window named Tessaly";
                    else Xdo("mousemove", "--window", _window, "80", "575", "mousedown", "1");   // the text field
                    break;
                case 4: Xdo("mouseup", "1"); break;   // a press lasts a frame at least, as a finger's does
                case 6: Xdo("type", "--delay", "0", "Hey"); break;
                case 9: Xdo("key", "BackSpace"); break;
                case 12: Xdo("mousemove", "--window", _window!, "300", "620", "mousedown", "1"); break;   // the background
                case 13: Xdo("mouseup", "1"); break;
                case 15: Xdo("key", "Escape"); break;
            }
        }

        public void Back() => Backs++;

        public void Shutdown() => _gallery.Shutdown();

        private string Xdo(params string[] args)
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return output;
        }
    }

    [WindowFact("xdotool")]
    public void Mouse_typing_and_escape_reach_the_ui_and_the_back_key()
    {
        var app = new ProbeApp();
        var host = new DesktopHost(new DesktopOptions { Frames = 20, Size = new WindowSize(360, 640), DataDir = _data },
            TextWriter.Null, TextWriter.Null, _assets.Store);
        Assert.Equal(0, host.Run(app));
        Assert.Null(app.Problem);
        Assert.True(app.Clicks.Count == 2, $"clicks {app.Clicks.Count}: {string.Join(" ", app.Clicks)}; backs {app.Backs}; text '{app.Field!.Text}' {string.Join(" ", app.Trace)}");
        Assert.Equal("He", app.Field!.Text);           // typed, then one backspace
        Assert.False(app.Field.Focused);                // the click on the background took the focus away
        Assert.Equal(2, app.Clicks.Count);
        var (x, y) = app.Clicks[1];                     // window (300, 620) in design units at half scale
        Assert.Equal((600f, 1240f), (MathF.Round(x), MathF.Round(y)));
        Assert.Equal(1, app.Backs);                     // Escape with no focused input is the back key
    }
}
