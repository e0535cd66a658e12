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
/// the pointer shape the game asks for, and Escape as the phone's back key.
/// The window reports the mouse as a state per frame, so a press and release inside one
/// frame (under 16 ms) is not seen as a click; keys come from a queue and are never lost.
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

    private readonly StringBuilder _typed = new();
    private float _lastX = float.NaN, _lastY = float.NaN;
    private bool _down;
    private UICursor _cursor;

    /// <summary>Escape while no text input has the focus: the phone's back key.</summary>
    public event Action? BackPressed;

    public void Poll(UIRoot root)
    {
        PollPointer(root);
        PollKeyboard(root);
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
        if (root.Cursor != _cursor)
        {
            _cursor = root.Cursor;
            Rl.SetMouseCursor(_cursor == UICursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) root.Wheel(-wheel * WheelStep / Math.Max(root.ContentScaleFactor, 0.01f));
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
            Pressed(root, k);
        foreach (var key in RepeatingKeys)
            if (Rl.IsKeyPressedRepeat(key)) Pressed(root, key);
    }

    private void Pressed(UIRoot root, KeyboardKey key)
    {
        if (key == KeyboardKey.Escape)
        {
            if (root.FocusedInput is not null) root.KeyDown(UIKey.Escape);
            else BackPressed?.Invoke();
            return;
        }
        if (Map(key) is { } uiKey) root.KeyDown(uiKey, Modifiers());
    }

    private static UIKeyModifiers Modifiers()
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
