/*
 * Adds editing to the text layout of UIText. SetFocused, InsertText and HandleKey take focus,
 * typed text and keys; an edit assigns Text, which marks the layout dirty, and raises Changed
 * last, when text and caret agree. CaretPosition turns the caret, an index into the string, into a
 * place by searching the laid-out glyphs, and Draw puts a blinking bar there.
 */
using System.Numerics;
using Tessaly.UI.Rendering;
using Tessaly.UI.Text;

namespace Tessaly.UI;

/// <summary>
/// An editable text field: single or multi-line, a placeholder shown while empty, a maximum
/// length, a blinking caret, and focus. The backend feeds it typed text and editing keys
/// through the UI root.
/// </summary>
public class UITextInput : UIText
{
    /// <summary>
    /// Counted in UTF-16 units, from 0 (before the first character) to the text's length.
    /// </summary>
    private int _caret;

    public UITextInput()
    {
        // The first two assignments still run with auto-size Both, so each lays out at once and
        // calls the overridden DisplayText before this constructor ends. That override may rely
        // only on field and property initialisers.
        Markup = false;
        SingleLine = true;
        AutoSize = TextAutoSize.None;
    }

    public string Prompt { get; set; } = "";
    public UIColor PromptColor { get; set; } = new(160, 160, 160);
    /// <summary>Most characters accepted; 0 = no limit.</summary>
    public int MaxLength { get; set; }
    public bool Multiline { get => !SingleLine; set => SingleLine = !value; }
    public bool Focused { get; private set; }
    public UIColor CaretColor { get; set; } = UIColor.Black;
    public int CaretIndex { get => Math.Min(_caret, Text.Length); set => _caret = Math.Clamp(value, 0, Text.Length); }

    /// <summary>The text changed by typing.</summary>
    public event Action<UITextInput>? Changed;
    /// <summary>Enter in a single-line input.</summary>
    public event Action<UITextInput>? Submitted;
    public event Action<UITextInput, bool>? FocusChanged;

    /// <summary>
    /// While Text is empty the layout holds the prompt's glyphs, so code that needs to know whether
    /// anything was typed must test Text, not the glyphs.
    /// </summary>
    protected override string DisplayText => Text.Length == 0 ? Prompt : Text;
    protected override UIColor DisplayColor => Text.Length == 0 ? PromptColor : Color;

    public override string Text
    {
        get => base.Text;
        set
        {
            // The base setter turns null into "", so the length is read back from it. A caret at 5
            // moves to 3 when "abc" is assigned; one at 2 stays.
            base.Text = value;
            _caret = Math.Min(_caret, base.Text.Length);
        }
    }

    internal void SetFocused(bool focused)
    {
        if (Focused == focused) return;
        Focused = focused;
        if (focused) _caret = Text.Length;
        FocusChanged?.Invoke(this, focused);
    }

    internal void InsertText(string typed)
    {
        string text = Text;
        int caret = CaretIndex;
        var sb = new System.Text.StringBuilder(text.Length + typed.Length);
        sb.Append(text, 0, caret);
        int added = 0;
        foreach (char c in typed)
        {
            // Dropping '\r' turns "\r\n" into "\n". In a single-line input "a\tb\n" becomes "ab".
            if (c == '\r' || (c == '\n' && SingleLine) || (char.IsControl(c) && c != '\n')) continue;
            // With MaxLength 10 and 8 units present, typing "wxyz" adds "wx". Text assigned by
            // code is not cut.
            if (MaxLength > 0 && text.Length + added >= MaxLength) break;
            sb.Append(c);
            added++;
        }
        if (added == 0) return;
        sb.Append(text, caret, text.Length - caret);
        Text = sb.ToString();
        _caret = caret + added;
        Changed?.Invoke(this);
    }

    internal void HandleKey(UIKey key)
    {
        string text = Text;
        int caret = CaretIndex;
        switch (key)
        {
            case UIKey.Backspace when caret > 0:
                {
                    // A character stored as a surrogate pair is removed whole, as half of one is
                    // not valid text.
                    int n = caret >= 2 && char.IsSurrogatePair(text[caret - 2], text[caret - 1]) ? 2 : 1;
                    Text = text.Remove(caret - n, n);
                    _caret = caret - n;
                    Changed?.Invoke(this);
                    break;
                }
            case UIKey.Delete when caret < text.Length:
                {
                    int n = caret + 1 < text.Length && char.IsSurrogatePair(text[caret], text[caret + 1]) ? 2 : 1;
                    Text = text.Remove(caret, n);
                    Changed?.Invoke(this);
                    break;
                }
            case UIKey.Enter:
                if (SingleLine) Submitted?.Invoke(this);
                else InsertText("\n");
                break;
            case UIKey.Left: _caret = Math.Max(0, caret - 1); break;
            case UIKey.Right: _caret = Math.Min(text.Length, caret + 1); break;
            case UIKey.Home: _caret = 0; break;
            case UIKey.End: _caret = text.Length; break;
            case UIKey.Escape: Root?.SetFocus(null); break;
        }
    }

    /// <summary>Where the caret stands, in local coordinates (top of its line).</summary>
    public Vector2 CaretPosition(out float lineHeight)
    {
        TextLayout layout = Layout;
        lineHeight = layout.Lines.Count > 0 ? layout.Lines[0].Height : FontSize;
        if (Text.Length == 0) return Vector2.Zero;
        int caret = CaretIndex;
        IReadOnlyList<LaidGlyph> glyphs = layout.Glyphs;
        LaidGlyph? last = null;
        for (int i = 0; i < glyphs.Count; i++)
        {
            LaidGlyph g = glyphs[i];
            // Characters and glyphs need not match one to one, so the caret goes to the first
            // glyph whose source index reaches it.
            int src = layout.Chars[g.CharIndex].Source;
            TextLine line = layout.Lines[g.Line];
            lineHeight = line.Height;
            if (src >= caret) return new Vector2(g.X, g.Y - line.Ascent);
            last = g;
        }
        // The caret is past the last glyph and stands at its right edge: X 40 and width 8 give 48.
        if (last is { } l)
        {
            TextLine line = layout.Lines[l.Line];
            return new Vector2(l.X + l.Width, l.Y - line.Ascent);
        }
        return Vector2.Zero;
    }

    internal override void Draw(ref RenderState state)
    {
        base.Draw(ref state);
        if (!Focused) return;
        // Blink: half a second on, half off, on the UI clock.
        if ((int)(state.Root.Tweens.Time * 2) % 2 == 1) return;
        // Reached at time 1.3 (2.6 cut to 2, even) but not at 1.6 (3, odd).
        Vector2 p = CaretPosition(out float h);
        state.AddQuad(TextureKey.None, default, new UIRect(p.X, p.Y, 2, h), CaretColor);
    }
}
