/*
 * Checks the two halves of a key's way into the game: RaylibInput.Map turns a window key into a
 * UIKey or null, and UIRoot.KeyDown passes that key to KeyPressed listeners or to the focused text
 * input. The mapping tests call a static method and need no window.
 */
using Raylib_cs;
using Tessaly.Backend.Raylib.Input;
using Tessaly.UI;

namespace Tessaly.Desktop.Tests.Backend;

/// <summary>The window's keys as the game hears them: the main row and the keypad alike, and nothing for keys it does not use.</summary>
public class KeyMapTests
{
    /// <summary>
    /// Several window keys may share one game key: One and Kp1 both give Digit1, Enter and KpEnter
    /// both give Enter.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.One, UIKey.Digit1)]
    [InlineData(KeyboardKey.Zero, UIKey.Digit0)]
    [InlineData(KeyboardKey.Nine, UIKey.Digit9)]
    [InlineData(KeyboardKey.Kp1, UIKey.Digit1)]
    [InlineData(KeyboardKey.Kp0, UIKey.Digit0)]
    [InlineData(KeyboardKey.U, UIKey.U)]
    [InlineData(KeyboardKey.Z, UIKey.Z)]
    [InlineData(KeyboardKey.R, UIKey.R)]
    [InlineData(KeyboardKey.H, UIKey.H)]
    [InlineData(KeyboardKey.A, UIKey.A)]
    [InlineData(KeyboardKey.P, UIKey.P)]
    [InlineData(KeyboardKey.Left, UIKey.Left)]
    [InlineData(KeyboardKey.Right, UIKey.Right)]
    [InlineData(KeyboardKey.Up, UIKey.Up)]
    [InlineData(KeyboardKey.Down, UIKey.Down)]
    [InlineData(KeyboardKey.Space, UIKey.Space)]
    [InlineData(KeyboardKey.Enter, UIKey.Enter)]
    [InlineData(KeyboardKey.KpEnter, UIKey.Enter)]
    [InlineData(KeyboardKey.Tab, UIKey.Tab)]
    [InlineData(KeyboardKey.Backspace, UIKey.Backspace)]
    public void A_window_key_reaches_the_game_as_its_own_key(KeyboardKey key, UIKey expected) =>
        Assert.Equal(expected, RaylibInput.Map(key));

    /// <summary>
    /// Null is how Map says a key has no use, so callers must expect it.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.F5)]
    [InlineData(KeyboardKey.LeftShift)]
    [InlineData(KeyboardKey.CapsLock)]
    public void Keys_the_game_does_not_use_are_dropped(KeyboardKey key) => Assert.Null(RaylibInput.Map(key));

    [Fact]
    public void With_no_text_input_focused_a_key_is_a_command_and_with_one_it_edits()
    {
        var root = new UIRoot();
        var heard = new List<UIKeyPress>();
        root.KeyPressed += heard.Add;
        root.KeyDown(UIKey.Digit3, UIKeyModifiers.Shift);
        // UIKeyPress is compared by value, so both the key and its modifiers have to match.
        Assert.Equal([new UIKeyPress(UIKey.Digit3, UIKeyModifiers.Shift)], heard);
        Assert.True(heard[0].Shift);

        var input = new UITextInput();
        root.AddChild(input);
        root.SetFocus(input);
        root.KeyDown(UIKey.U);
        // Still one entry, the earlier Digit3: U went to the focused input and never reached
        // KeyPressed.
        Assert.Single(heard);
    }
}
