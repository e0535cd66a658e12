using System.Numerics;
using Tessaly.UI;

namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// Tab and Shift+Tab over the buttons of a window, in reading order (rows from the top, each from
/// the start of the line: left to right, or right to left when the language reads so); Enter or
/// Space clicks the one that has the focus, as a tap would.
/// </summary>
public sealed class ButtonFocus
{
    /// <summary>Buttons whose centres are closer than this vertically read as one line.</summary>
    public const float LineTolerance = 24;

    private readonly List<UIButton> _buttons = [];
    private UIButton? _focused;

    public UIButton? Focused => _focused is { IsDisposed: false } ? _focused : null;

    public void Clear() => _focused = null;

    /// <summary>The buttons of <paramref name="window"/> the keyboard reaches, in order.</summary>
    public IReadOnlyList<UIButton> Collect(UIComponent window)
    {
        _buttons.Clear();
        Gather(window, _buttons, null);
        var root = UIRoot.Current;
        var rtl = root?.RightToLeft ?? false;
        var width = root?.Width ?? UIRoot.DesignWidth;
        var height = root?.Height ?? UIRoot.DesignHeight;
        _buttons.RemoveAll(b =>
        {
            var c = Centre(b);
            return c.X < 0 || c.Y < 0 || c.X > width || c.Y > height;
        });
        _buttons.Sort((a, b) =>
        {
            var ca = Centre(a);
            var cb = Centre(b);
            if (MathF.Abs(ca.Y - cb.Y) >= LineTolerance)
                return ca.Y.CompareTo(cb.Y);
            return rtl ? cb.X.CompareTo(ca.X) : ca.X.CompareTo(cb.X);
        });
        return _buttons;
    }

    /// <summary>Moves the focus by one button (Tab +1, Shift+Tab -1), wrapping; the first Tab takes the first button.</summary>
    public UIButton? Move(UIComponent window, int delta)
    {
        var buttons = Collect(window);
        if (buttons.Count == 0)
            return _focused = null;
        var at = _focused is null ? -1 : IndexOf(buttons, _focused);
        if (at < 0)
            return _focused = delta >= 0 ? buttons[0] : buttons[^1];
        return _focused = buttons[((at + delta) % buttons.Count + buttons.Count) % buttons.Count];
    }

    /// <summary>Clicks the focused button, if it is still there to be clicked.</summary>
    public bool Press(UIComponent window)
    {
        if (Focused is not { } button || IndexOf(Collect(window), button) < 0)
            return false;
        UIRoot.Current?.Activate(button);
        return true;
    }

    private static int IndexOf(IReadOnlyList<UIButton> buttons, UIButton button)
    {
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i] == button)
                return i;
        return -1;
    }

    private static Vector2 Centre(UIObject o) => o.LocalToGlobal(o.Size / 2);

    /// <summary>
    /// The buttons below <paramref name="parent"/> the player can see: a button of a clipping component (a
    /// scrolled list's items out of view) counts only when its centre lies inside the clip.
    /// </summary>
    private static void Gather(UIComponent parent, List<UIButton> into, (Vector2 Min, Vector2 Max)? clip)
    {
        if (!parent.Visible || !parent.Touchable || parent.IsDisposed)
            return;
        if (parent.ClipContent)
        {
            var a = parent.LocalToGlobal(Vector2.Zero);
            var b = parent.LocalToGlobal(parent.Size);
            var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
            clip = clip is { } outer ? (Vector2.Max(min, outer.Min), Vector2.Min(max, outer.Max)) : (min, max);
        }
        foreach (var child in parent.Children)
        {
            if (!child.Visible || !child.Touchable)
                continue;
            if (child is UIButton { Enabled: true } button && button.Width > 0 && button.Height > 0)
            {
                var centre = Centre(button);
                if (clip is not { } c || (centre.X >= c.Min.X && centre.Y >= c.Min.Y && centre.X <= c.Max.X && centre.Y <= c.Max.Y))
                    into.Add(button);
                continue;
            }
            if (child is UIComponent inner)
                Gather(inner, into, clip);
        }
    }
}
