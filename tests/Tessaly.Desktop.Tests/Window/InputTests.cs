using System.Diagnostics;
using System.Globalization;
using Tessaly.Engine.Assets;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.UI;

namespace Tessaly.Desktop.Tests.Window;

/// <summary>
/// Real input through the X server (xdotool) into the open window: the mouse as the UI's
/// pointer, typed text and backspace into the focused text input, Escape as the back key, and
/// input that arrives all at once (a press and its release, two clicks, a key tap with its
/// modifier, keys and text mixed) counted in full and in order.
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

    // Window pixels in the 360 x 640 window: the card's text field and its empty background.
    private const string FieldX = "80", FieldY = "575", BackgroundX = "300", BackgroundY = "620";

    /// <summary>
    /// The test package's card, driven by xdotool from inside the frame loop: each step runs
    /// at the start of its frame, so everything it sends reaches the window in one event poll
    /// (at the end of that frame) and the UI in the next.
    /// </summary>
    private sealed class ProbeApp(Dictionary<int, string[][]> script) : IDesktopApp
    {
        private readonly GalleryApp _gallery = new("TestPkg/Card");
        private string? _window;
        private int _frame;
        private UIRoot? _root;

        public readonly List<(float X, float Y)> Clicks = [];
        public readonly List<UIKeyPress> Keys = [];
        public readonly List<string> Trace = [];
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
            _root.KeyPressed += Keys.Add;
        }

        public void Step(double realSeconds)
        {
            _gallery.Step(realSeconds);
            Trace.Add($"{_frame}:{_root?.PointerPosition}:{Clicks.Count}");
            if (++_frame == 2)
            {
                _window = GameWindow();
                if (_window is null) Problem = "xdotool found no window named Tessaly";
            }
            if (_window is null || !script.TryGetValue(_frame, out var commands)) return;
            foreach (var command in commands)
                Xdo([.. command.Select(a => a == "$window" ? _window : a)]);
        }

        public void Back() => Backs++;

        public void Shutdown() => _gallery.Shutdown();

        public string Report() => $"clicks {Clicks.Count}: {string.Join(" ", Clicks)}; keys {string.Join(" ", Keys)}; backs {Backs}; text '{Field!.Text}'; frames {string.Join(" ", Trace)}";

    }

    private static string Xdo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    private static string? GameWindow() => Xdo("search", "--name", "^Tessaly$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();

    private ProbeApp Run(int frames, Dictionary<int, string[][]> script)
    {
        var app = new ProbeApp(script);
        var host = new DesktopHost(new DesktopOptions { Frames = frames, Size = new WindowSize(360, 640), DataDir = _data },
            TextWriter.Null, TextWriter.Null, _assets.Store);
        Assert.Equal(0, host.Run(app));
        Assert.Null(app.Problem);
        return app;
    }

    [WindowFact("xdotool")]
    public void Mouse_typing_and_escape_reach_the_ui_and_the_back_key()
    {
        var app = Run(20, new()
        {
            [3] = [["mousemove", "--window", "$window", FieldX, FieldY, "mousedown", "1"]],
            [4] = [["mouseup", "1"]],
            [6] = [["type", "--delay", "0", "Hey"]],
            [9] = [["key", "BackSpace"]],
            [12] = [["mousemove", "--window", "$window", BackgroundX, BackgroundY, "mousedown", "1"]],
            [13] = [["mouseup", "1"]],
            [15] = [["key", "Escape"]],
        });

        Assert.True(app.Clicks.Count == 2, app.Report());
        Assert.Equal("He", app.Field!.Text);           // typed, then one backspace
        Assert.False(app.Field.Focused);                // the click on the background took the focus away
        var (x, y) = app.Clicks[1];                     // window (300, 620) in design units at half scale
        Assert.Equal((600f, 1240f), (MathF.Round(x), MathF.Round(y)));
        Assert.Equal(1, app.Backs);                     // Escape with no focused input is the back key
    }

    [WindowFact("xdotool")]
    public void Input_that_arrives_within_one_frame_all_counts_in_order()
    {
        var app = Run(30, new()
        {
            // A press and its release with no pause: a click on the field, which takes the focus.
            [3] = [["mousemove", "--window", "$window", FieldX, FieldY, "mousedown", "1", "mouseup", "1"]],
            [5] = [["type", "--delay", "0", "Hey"]],
            // An editing key between characters, all in one go: "Hey", backspace, "p" is "Hep".
            [9] = [["key", "--delay", "0", "BackSpace"], ["type", "--delay", "0", "p"]],
            // Two clicks 1 ms apart on the background, which also takes the focus away.
            [13] = [["mousemove", "--window", "$window", BackgroundX, BackgroundY, "click", "--repeat", "2", "--delay", "1", "1"]],
            // Key taps whose modifier is up again before the frame ends.
            [19] = [["key", "--delay", "0", "ctrl+z"], ["keydown", "shift+3", "keyup", "shift+3"]],
        });

        Assert.True(app.Clicks.Count == 3, app.Report());
        Assert.Equal("Hep", app.Field!.Text);
        Assert.False(app.Field.Focused);
        Assert.All(app.Clicks.Skip(1), c => Assert.Equal((600f, 1240f), (MathF.Round(c.X), MathF.Round(c.Y))));
        Assert.Equal([new UIKeyPress(UIKey.Z, UIKeyModifiers.Control), new UIKeyPress(UIKey.Digit3, UIKeyModifiers.Shift)], app.Keys);
    }

    /// <summary>
    /// The real game on a level, tapped with xdotool once its board stands still: a tap whose press
    /// and release arrive together lifts a bottle's top run, three more put it down, lift it and put it
    /// down again, and the board is as it was.
    /// </summary>
    private sealed class GameProbe : IDesktopApp
    {
        private readonly GameDesktopApp _game = new();
        private UIRoot? _root;
        private string? _window;
        private int _still, _tapped = -1, _frame, _board;

        public bool? LiftedByOneTap, LiftedAfterThreeMore;
        public bool BoardUnchanged;
        public string? Problem;

        public bool Finished => LiftedAfterThreeMore is not null || Problem is not null;

        public void Start(DesktopContext context)
        {
            _game.Start(context);
            _root = context.Root;
        }

        public void Step(double realSeconds)
        {
            _game.Step(realSeconds);
            _frame++;
            if (_tapped < 0)
            {
                _still = BoardWatch.IsSettled() && BoardMgr.bottleViews.Count > 1 ? _still + 1 : 0;
                if (_still < 60) return;
                _window = GameWindow();
                if (_window is null || LevelMgr.boardRoot is not { } board)
                {
                    Problem = "no game window or no board";
                    return;
                }
                _board = BoardWatch.Print(BoardMgr.board!);
                var at = _root!.RootToWindow(board.LocalToGlobal(BoardMgr.bottleViews[1].Position));
                Xdo("mousemove", "--window", _window, ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture), "mousedown", "1", "mouseup", "1");
                _tapped = _frame;
            }
            else if (_frame == _tapped + 20)
            {
                LiftedByOneTap = MoveMgr.selection is not null;
                Xdo("click", "--repeat", "3", "--delay", "1", "1");
            }
            else if (_frame == _tapped + 60)
            {
                LiftedAfterThreeMore = MoveMgr.selection is not null;
                BoardUnchanged = BoardMgr.board is { } b && BoardWatch.Print(b) == _board && BoardMgr.undoStack.Count == 0;
            }
        }

        public void Back() => _game.Back();

        public void Shutdown() => _game.Shutdown();
    }

    [WindowFact("xdotool")]
    public void Fast_taps_lift_and_put_down_a_bottle_in_the_real_game()
    {
        var before = AssetStore.Default;
        var shipped = new AssetStore(AssetStore.FindAssetsFolder(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no assets folder above the tests"));
        var game = new GameProbe();
        try
        {
            var host = new DesktopHost(new DesktopOptions { Frames = 1800, Size = new WindowSize(450, 800), DataDir = _data, Fresh = true, Level = 6 },
                TextWriter.Null, TextWriter.Null, shipped);
            Assert.Equal(0, host.Run(game));
        }
        finally
        {
            AssetStore.Default = before;
        }
        Assert.Null(game.Problem);
        Assert.Equal((true, false, true), (game.LiftedByOneTap, game.LiftedAfterThreeMore, game.BoardUnchanged));
    }
}
