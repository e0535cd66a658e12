namespace Tessaly.Backend.Raylib.Input;

public enum InputEventKind : byte
{
    /// <summary>The pointer moved to (X, Y).</summary>
    Move,
    ButtonDown,
    ButtonUp,
    /// <summary>The wheel turned by (<see cref="InputEvent.WheelX"/>, <see cref="InputEvent.WheelY"/>) notches.</summary>
    Scroll,
    KeyDown,
    /// <summary>A held key's automatic repeat.</summary>
    KeyRepeat,
    KeyUp,
    /// <summary>A typed character (<see cref="InputEvent.Code"/> is its code point).</summary>
    Char,
}

/// <summary>
/// One input event as the window reported it. <see cref="Code"/> is the mouse button (0 left,
/// 1 right, 2 middle), the window key or the code point; X and Y are the pointer's position in
/// window pixels when it happened; <see cref="Modifiers"/> are the window's modifier bits (1 Shift,
/// 2 Control, 4 Alt, 8 Super).
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, float X, float Y, int Code = 0, int Modifiers = 0, float WheelX = 0, float WheelY = 0);

/// <summary>
/// The window's input events in the order they happened, handed to the game a frame at a time.
/// A frame takes events in order until one would change a button or key that already changed in
/// that frame: that event and everything after it wait for the next frame. So a press and its
/// release that arrive together (a fast click, a touchpad tap, a key tap) are seen as a down frame
/// and then an up frame, and a second click in the same frame is kept for the frames after;
/// nothing is lost and nothing is reordered. Runs of moves and of wheel turns are merged as they
/// arrive. Filled and drained on the window's thread.
/// </summary>
public sealed class InputQueue
{
    /// <summary>Events held at most; a window that stops drawing for long drops the newest beyond this.</summary>
    public const int Capacity = 1024;

    private readonly List<InputEvent> _pending = [];
    private readonly HashSet<int> _changed = [];
    private float _x, _y;

    public InputQueue(float x = 0, float y = 0) => (_x, _y) = (x, y);

    /// <summary>Events waiting for a frame.</summary>
    public int Count => _pending.Count;

    /// <summary>Events dropped because the queue was full.</summary>
    public long Dropped { get; private set; }

    public void Moved(float x, float y)
    {
        (_x, _y) = (x, y);
        if (_pending.Count > 0 && _pending[^1].Kind == InputEventKind.Move)
            _pending[^1] = new InputEvent(InputEventKind.Move, x, y);
        else
            Add(new InputEvent(InputEventKind.Move, x, y));
    }

    public void Button(int button, bool down, int modifiers = 0) =>
        Add(new InputEvent(down ? InputEventKind.ButtonDown : InputEventKind.ButtonUp, _x, _y, button, modifiers));

    public void Scrolled(float x, float y)
    {
        if (_pending.Count > 0 && _pending[^1] is { Kind: InputEventKind.Scroll } last)
            _pending[^1] = last with { WheelX = last.WheelX + x, WheelY = last.WheelY + y };
        else
            Add(new InputEvent(InputEventKind.Scroll, _x, _y, WheelX: x, WheelY: y));
    }

    public void Key(int key, InputEventKind kind, int modifiers = 0) => Add(new InputEvent(kind, _x, _y, key, modifiers));

    public void Typed(int codePoint) => Add(new InputEvent(InputEventKind.Char, _x, _y, codePoint));

    /// <summary>Moves this frame's events into <paramref name="frame"/> (which is cleared first), oldest first.</summary>
    public void TakeFrame(List<InputEvent> frame)
    {
        frame.Clear();
        _changed.Clear();
        var taken = 0;
        for (; taken < _pending.Count; taken++)
        {
            var e = _pending[taken];
            if (Changes(e) is { } what && !_changed.Add(what))
                break;
            frame.Add(e);
        }
        _pending.RemoveRange(0, taken);
    }

    /// <summary>What an event changes the state of: a mouse button (negative) or a key; null for the rest.</summary>
    private static int? Changes(InputEvent e) => e.Kind switch
    {
        InputEventKind.ButtonDown or InputEventKind.ButtonUp => -1 - e.Code,
        InputEventKind.KeyDown or InputEventKind.KeyUp => e.Code,
        _ => null,
    };

    private void Add(InputEvent e)
    {
        if (_pending.Count >= Capacity)
            Dropped++;
        else
            _pending.Add(e);
    }
}
