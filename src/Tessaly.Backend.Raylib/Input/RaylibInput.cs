using System.Text;
using Raylib_cs;
using Tessaly.UI;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib.Input;

/// <summary>
/// Feeds the window's input into the UI root once per frame: the mouse (and a touch screen,
/// which the window system presents as the mouse) as the one pointer, the wheel for lists,
/// typed text and editing keys for the focused text input, the game's command keys (digits,
/// letters, arrows, Tab, Space, Enter) while no input has the focus, the right button's click,
/// the pointer shape the game asks for, Escape as the phone's back key and F11 for fullscreen.
/// With the window's event queue (<see cref="WindowEventHook"/>) every press, release, key and
/// character reaches the UI in the order it happened, a press and its release on separate
/// frames (<see cref="InputQueue"/>). Without it the mouse is read as a state per frame, so a
/// press and release inside one frame is not seen, and key presses come from Raylib's queue.
/// </summary>
public sealed class RaylibInput
{
    /// <summary>Window pixels a list scrolls per wheel notch.</summary>
    public const float WheelStep = 60;

    /// <summary>Keys that repeat while held: editing and moving.</summary>
    private static readonly KeyboardKey[] RepeatingKeys =
    [
        KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right,
        KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Tab,
    ];

    private readonly InputQueue? _events;
    private readonly List<InputEvent> _frame = [];
    private readonly StringBuilder _typed = new();
    private float _lastX = float.NaN, _lastY = float.NaN;
    private bool _down;
    private UICursor _cursor;

    /// <summary>Escape while no text input has the focus: the phone's back key.</summary>
    public event Action? BackPressed;

    /// <summary>F11: the window's fullscreen switch.</summary>
    public event Action? FullscreenPressed;

    /// <param name="events">The window's event queue; null to read Raylib's per-frame states.</param>
    public RaylibInput(InputQueue? events = null) => _events = events;

    public void Poll(UIRoot root)
    {
        if (_events is null)
        {
            PollPointer(root);
            PollKeyboard(root);
        }
        else
        {
            PollEvents(root, _events);
        }
        UpdateCursor(root);
    }

    private void PollEvents(UIRoot root, InputQueue events)
    {
        events.TakeFrame(_frame);
        _typed.Clear();
        foreach (var e in _frame)
        {
            if (e.Kind != InputEventKind.Char) FlushTyped(root);
            switch (e.Kind)
            {
                case InputEventKind.Move:
                    MoveTo(root, e.X, e.Y);
                    break;
                case InputEventKind.ButtonDown or InputEventKind.ButtonUp:
                    MoveTo(root, e.X, e.Y);
                    Button(root, (MouseButton)e.Code, e.Kind == InputEventKind.ButtonDown, e.X, e.Y);
                    break;
                case InputEventKind.Scroll:
                    Wheel(root, Math.Abs(e.WheelX) > Math.Abs(e.WheelY) ? e.WheelX : e.WheelY);
                    break;
                case InputEventKind.KeyDown:
                    Pressed(root, (KeyboardKey)e.Code, Modifiers(e.Modifiers));
                    break;
                case InputEventKind.KeyRepeat when RepeatingKeys.Contains((KeyboardKey)e.Code):
                    Pressed(root, (KeyboardKey)e.Code, Modifiers(e.Modifiers));
                    break;
                case InputEventKind.Char when e.Code >= 0x20 && Rune.IsValid(e.Code):
                    _typed.Append(char.ConvertFromUtf32(e.Code));
                    break;
            }
        }
        FlushTyped(root);
    }

    private void MoveTo(UIRoot root, float x, float y)
    {
        if (x == _lastX && y == _lastY) return;
        (_lastX, _lastY) = (x, y);
        root.PointerMove(x, y);
    }

    private void Button(UIRoot root, MouseButton button, bool down, float x, float y)
    {
        if (button == MouseButton.Right && down) root.SecondaryClick(x, y);
        if (button != MouseButton.Left || down == _down) return;
        _down = down;
        if (down) root.PointerDown(x, y);
        else root.PointerUp(x, y);
    }

    private void FlushTyped(UIRoot root)
    {
        if (_typed.Length == 0) return;
        root.InputText(_typed.ToString());
        _typed.Clear();
    }

    private static void Wheel(UIRoot root, float notches)
    {
        if (notches != 0) root.Wheel(-notches * WheelStep / Math.Max(root.ContentScaleFactor, 0.01f));
    }

    private void UpdateCursor(UIRoot root)
    {
        if (root.Cursor == _cursor) return;
        _cursor = root.Cursor;
        Rl.SetMouseCursor(_cursor == UICursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void PollPointer(UIRoot root)
    {
        var p = Rl.GetMousePosition();
        var moved = p.X != _lastX || p.Y != _lastY;
        _lastX = p.X;
        _lastY = p.Y;
        if (Rl.IsMouseButtonPressed(MouseButton.Left) && !_down)
        {
            _down = true;
            root.PointerDown(p.X, p.Y);
        }
        else if (moved) root.PointerMove(p.X, p.Y);
        if (_down && !Rl.IsMouseButtonDown(MouseButton.Left))
        {
            _down = false;
            root.PointerUp(p.X, p.Y);
        }
        if (Rl.IsMouseButtonPressed(MouseButton.Right)) root.SecondaryClick(p.X, p.Y);
        Wheel(root, Rl.GetMouseWheelMove());
    }

    private void PollKeyboard(UIRoot root)
    {
        _typed.Clear();
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
            if (c >= 0x20 && Rune.IsValid(c)) _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length > 0) root.InputText(_typed.ToString());

        // Presses come from the window's queue, so a key tapped within one frame still counts;
        // a held key's repeats come from the key state.
        for (var k = (KeyboardKey)Rl.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Rl.GetKeyPressed())
            Pressed(root, k, HeldModifiers());
        foreach (var key in RepeatingKeys)
            if (Rl.IsKeyPressedRepeat(key)) Pressed(root, key, HeldModifiers());
    }

    private void Pressed(UIRoot root, KeyboardKey key, UIKeyModifiers modifiers)
    {
        if (key == KeyboardKey.F11)
        {
            FullscreenPressed?.Invoke();
            return;
        }
        if (key == KeyboardKey.Escape)
        {
            if (root.FocusedInput is not null) root.KeyDown(UIKey.Escape);
            else BackPressed?.Invoke();
            return;
        }
        if (Map(key) is { } uiKey) root.KeyDown(uiKey, modifiers);
    }

    /// <summary>The UI's modifiers for the window's modifier bits (1 Shift, 2 Control).</summary>
    public static UIKeyModifiers Modifiers(int bits) =>
        ((bits & 1) != 0 ? UIKeyModifiers.Shift : UIKeyModifiers.None) | ((bits & 2) != 0 ? UIKeyModifiers.Control : UIKeyModifiers.None);

    private static UIKeyModifiers HeldModifiers()
    {
        var held = UIKeyModifiers.None;
        if (Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift)) held |= UIKeyModifiers.Shift;
        if (Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl)) held |= UIKeyModifiers.Control;
        return held;
    }

    /// <summary>The UI's key for a window key (the keypad's digits and Enter count as the main ones); none for keys the game does not use.</summary>
    public static UIKey? Map(KeyboardKey key) => key switch
    {
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => UIKey.Digit0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => UIKey.Digit0 + (key - KeyboardKey.Kp0),
        >= KeyboardKey.A and <= KeyboardKey.Z => UIKey.A + (key - KeyboardKey.A),
        KeyboardKey.Enter or KeyboardKey.KpEnter => UIKey.Enter,
        KeyboardKey.Backspace => UIKey.Backspace,
        KeyboardKey.Delete => UIKey.Delete,
        KeyboardKey.Left => UIKey.Left,
        KeyboardKey.Right => UIKey.Right,
        KeyboardKey.Up => UIKey.Up,
        KeyboardKey.Down => UIKey.Down,
        KeyboardKey.Home => UIKey.Home,
        KeyboardKey.End => UIKey.End,
        KeyboardKey.Tab => UIKey.Tab,
        KeyboardKey.Space => UIKey.Space,
        KeyboardKey.Escape => UIKey.Escape,
        _ => null,
    };
}
