using System.Globalization;
using Raylib_cs;
using Tessaly.Backend.Raylib.Input;
using Tessaly.UI;

namespace Tessaly.Desktop.Tests.Backend;

/// <summary>
/// The window's event queue: a frame takes events in order until a button or key would change
/// twice; the rest waits, in order, for the next frame. And the queued events as the UI hears them.
/// </summary>
public class InputQueueTests
{
    private const int Shift = 1, Control = 2;

    /// <summary>
    /// Feeds a script of events ("move X Y", "down L|R", "up L|R", "wheel N", "kdown|krep|kup KEY", "char C")
    /// and writes the frames it comes out in, separated by " | ".
    /// </summary>
    private static string Frames(string script)
    {
        var queue = new InputQueue();
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var w = step.Split(' ');
            switch (w[0])
            {
                case "move": queue.Moved(float.Parse(w[1], CultureInfo.InvariantCulture), float.Parse(w[2], CultureInfo.InvariantCulture)); break;
                case "down" or "up": queue.Button(w[1] == "L" ? 0 : 1, w[0] == "down"); break;
                case "wheel": queue.Scrolled(0, float.Parse(w[1], CultureInfo.InvariantCulture)); break;
                case "kdown": queue.Key((int)Enum.Parse<KeyboardKey>(w[1]), InputEventKind.KeyDown); break;
                case "krep": queue.Key((int)Enum.Parse<KeyboardKey>(w[1]), InputEventKind.KeyRepeat); break;
                case "kup": queue.Key((int)Enum.Parse<KeyboardKey>(w[1]), InputEventKind.KeyUp); break;
                case "char": queue.Typed(w[1][0]); break;
                default: throw new ArgumentException(step);
            }
        }
        var frames = new List<string>();
        var frame = new List<InputEvent>();
        while (queue.Count > 0 && frames.Count < 20)
        {
            queue.TakeFrame(frame);
            frames.Add(string.Join(", ", frame.Select(Describe)));
        }
        return string.Join(" | ", frames);
    }

    private static string Describe(InputEvent e) => e.Kind switch
    {
        InputEventKind.Move => $"move {e.X} {e.Y}",
        InputEventKind.ButtonDown => $"down {(e.Code == 0 ? "L" : "R")}@{e.X},{e.Y}",
        InputEventKind.ButtonUp => $"up {(e.Code == 0 ? "L" : "R")}@{e.X},{e.Y}",
        InputEventKind.Scroll => $"wheel {e.WheelY}",
        InputEventKind.KeyDown => $"kdown {(KeyboardKey)e.Code}",
        InputEventKind.KeyRepeat => $"krep {(KeyboardKey)e.Code}",
        InputEventKind.KeyUp => $"kup {(KeyboardKey)e.Code}",
        _ => $"char {(char)e.Code}",
    };

    [Theory]
    // A tap: the press this frame, the release the next.
    [InlineData("down L; up L", "down L@0,0 | up L@0,0")]
    // A double click: four frames, one change each; none lost.
    [InlineData("down L; up L; down L; up L", "down L@0,0 | up L@0,0 | down L@0,0 | up L@0,0")]
    // Different buttons change together.
    [InlineData("down L; down R; up L; up R", "down L@0,0, down R@0,0 | up L@0,0, up R@0,0")]
    // Moves merge into the last of a run; a button event carries the pointer's place when it happened.
    [InlineData("move 1 1; move 2 2; down L; move 3 3; move 4 4; up L", "move 2 2, down L@2,2, move 4 4 | up L@4,4")]
    // What follows a held-back event waits behind it, so the order stays as it happened.
    [InlineData("down L; up L; wheel 1; wheel 2; char x", "down L@0,0 | up L@0,0, wheel 3, char x")]
    // Keys the same: each key's tap takes two frames; a repeat is no change.
    [InlineData("kdown A; char a; kup A; kdown B; char b; kup B", "kdown A, char a | kup A, kdown B, char b | kup B")]
    [InlineData("kdown Left; krep Left; krep Left; kup Left", "kdown Left, krep Left, krep Left | kup Left")]
    // A key and a mouse button never stand for each other.
    [InlineData("down L; kdown Space; up L; kup Space", "down L@0,0, kdown Space | up L@0,0, kup Space")]
    public void A_frame_takes_events_in_order_until_a_button_or_key_would_change_twice(string script, string frames) =>
        Assert.Equal(frames, Frames(script));

    [Fact]
    public void A_long_stall_keeps_every_click_and_a_full_queue_drops_only_the_newest()
    {
        var queue = new InputQueue();
        for (var i = 0; i < 100; i++)
        {
            queue.Button(0, true);
            queue.Button(0, false);
        }
        var frame = new List<InputEvent>();
        var (downs, ups, frames) = (0, 0, 0);
        for (; queue.Count > 0; frames++)
        {
            queue.TakeFrame(frame);
            downs += frame.Count(e => e.Kind == InputEventKind.ButtonDown);
            ups += frame.Count(e => e.Kind == InputEventKind.ButtonUp);
        }
        Assert.Equal((100, 100, 200), (downs, ups, frames));

        for (var i = 0; i < InputQueue.Capacity + 5; i++)
            queue.Typed('a');
        Assert.Equal((InputQueue.Capacity, 5L), (queue.Count, queue.Dropped));
    }

    /// <summary>The queued events through <see cref="RaylibInput"/> into a UI root, one poll per frame.</summary>
    private sealed class Ui
    {
        public readonly UIRoot Root = new();
        public readonly InputQueue Events = new();
        public readonly UITextInput Field = new() { FontSize = 20 };
        public readonly List<string> Seen = [];
        private readonly RaylibInput _input;

        public Ui()
        {
            _input = new RaylibInput(Events);
            Field.SetSize(300, 40);
            Root.AddChild(Field);
            Field.TouchBegin += _ => Seen.Add("press");
            Field.Click += _ => Seen.Add("click");
            Root.KeyPressed += k => Seen.Add($"key {k.Key} {k.Modifiers}");
            _input.BackPressed += () => Seen.Add("back");
            _input.FullscreenPressed += () => Seen.Add("fullscreen");
        }

        public string Frame()
        {
            Seen.Clear();
            _input.Poll(Root);
            return string.Join(", ", Seen);
        }
    }

    [Fact]
    public void A_click_that_came_in_one_poll_reaches_the_ui_as_a_press_then_a_click()
    {
        var ui = new Ui();
        ui.Events.Moved(10, 10);
        ui.Events.Button(0, true);
        ui.Events.Button(0, false);
        ui.Events.Button(1, true); // the right button: a secondary click, not a press of the pointer
        ui.Events.Button(1, false);

        Assert.Equal("press", ui.Frame());
        Assert.Equal("click", ui.Frame());
        Assert.True(ui.Field.Focused);
        Assert.Equal("", ui.Frame());
    }

    [Fact]
    public void Keys_and_text_reach_the_ui_in_the_order_typed_with_the_modifiers_of_their_moment()
    {
        var ui = new Ui();
        ui.Root.SetFocus(ui.Field);
        foreach (var c in "Hey")
            ui.Events.Typed(c);
        ui.Events.Key((int)KeyboardKey.Backspace, InputEventKind.KeyDown);
        ui.Events.Typed('p');
        ui.Events.Key((int)KeyboardKey.Backspace, InputEventKind.KeyUp);
        ui.Events.Typed('\u0001'); // control characters are not text
        ui.Events.Typed(0xD800);   // nor is half of a surrogate pair
        ui.Frame();
        ui.Frame();
        Assert.Equal("Hep", ui.Field.Text);

        ui.Root.SetFocus(null);
        ui.Events.Key((int)KeyboardKey.LeftControl, InputEventKind.KeyDown, Control);
        ui.Events.Key((int)KeyboardKey.Z, InputEventKind.KeyDown, Control);
        ui.Events.Key((int)KeyboardKey.Z, InputEventKind.KeyUp, Control);
        ui.Events.Key((int)KeyboardKey.LeftControl, InputEventKind.KeyUp);
        ui.Events.Key((int)KeyboardKey.Three, InputEventKind.KeyDown, Shift);
        ui.Events.Key((int)KeyboardKey.Left, InputEventKind.KeyRepeat);  // repeats only for moving and editing keys
        ui.Events.Key((int)KeyboardKey.A, InputEventKind.KeyRepeat);
        ui.Events.Key((int)KeyboardKey.Escape, InputEventKind.KeyDown);
        ui.Events.Key((int)KeyboardKey.F11, InputEventKind.KeyDown);
        Assert.Equal("key Z Control", ui.Frame());
        Assert.Equal("key Digit3 Shift, key Left None, back, fullscreen", ui.Frame());
    }

    [Fact]
    public void Warm_frames_of_moves_clicks_wheel_and_keys_allocate_nothing()
    {
        var root = new UIRoot();
        var events = new InputQueue();
        var input = new RaylibInput(events);
        var keys = 0;
        root.KeyPressed += _ => keys++;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                events.Moved(10 + i % 7, 10);
                events.Button(0, i % 2 == 0);
                events.Scrolled(0, 1);
                events.Key((int)KeyboardKey.Left, i % 2 == 0 ? InputEventKind.KeyDown : InputEventKind.KeyUp);
                events.Key((int)KeyboardKey.Left, InputEventKind.KeyRepeat);
                input.Poll(root);
            }
        }
        Frames(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(110 + 220, keys); // over 220 frames: a press every other frame, a repeat every frame
    }
}
