namespace Tessaly.UI;

/// <summary>
/// Which children a right-to-left language places mirrored: the one rule for every window.
/// Where the order of things is read, it runs from the right: the items of a list (grids of
/// cells, months, themes; a sideways list from its right end), the fill of a progress bar and
/// what stands at its ends, and buttons standing side by side in one row (dialog choices, tabs,
/// navigation bars).
/// Everything else keeps its place unless its component says otherwise (<see cref="MirrorMode"/>):
/// single pictures, a board laid out by code, numbers and clocks never turn round.
/// </summary>
public static class ReadingOrder
{
    /// <summary>Whether <paramref name="child"/> is placed mirrored inside <paramref name="parent"/> while the root reads right to left.</summary>
    public static bool PlacesMirrored(UIComponent parent, UIObject child) => parent.Mirror switch
    {
        MirrorMode.RightToLeft => true,
        MirrorMode.None => false,
        _ => parent switch
        {
            UIList or UIProgressBar => true,
            _ => child is UIButton button && StandsInButtonRow(parent, button),
        },
    };

    /// <summary>
    /// Whether <paramref name="child"/> may be mirrored at all, by kinds alone: checked first on
    /// every drawn object, so a left-to-right frame pays for nothing more.
    /// </summary>
    internal static bool MayMirror(UIComponent parent, UIObject child) => parent.Mirror switch
    {
        MirrorMode.RightToLeft => true,
        MirrorMode.None => false,
        _ => parent is UIList or UIProgressBar || child is UIButton,
    };

    /// <summary>A shown, touchable button with another such button beside it on the same line.</summary>
    private static bool StandsInButtonRow(UIComponent parent, UIButton button)
    {
        if (!IsRowButton(button)) return false;
        (float left, float top, float right, float bottom) = Bounds(button);
        IReadOnlyList<UIObject> siblings = parent.Children;
        for (int i = 0; i < siblings.Count; i++) // by index: this runs for every drawn button, every frame
        {
            UIObject other = siblings[i];
            if (other == button || other is not UIButton b || !IsRowButton(b)) continue;
            (float l, float t, float r, float btm) = Bounds(b);
            bool apart = r <= left || l >= right;
            // On one line: their vertical spans overlap by at least half the shorter one.
            float overlap = MathF.Min(bottom, btm) - MathF.Max(top, t);
            if (apart && overlap >= 0.5f * MathF.Min(bottom - top, btm - t)) return true;
        }
        return false;
    }

    private static bool IsRowButton(UIButton b) => b.Visible && b.Touchable && b.ActualWidth > 0 && b.ActualHeight > 0;

    /// <summary>The designed (left-to-right) rectangle of a child, scale included.</summary>
    private static (float Left, float Top, float Right, float Bottom) Bounds(UIObject o)
    {
        float left = o.X - (o.PivotAsAnchor ? o.PivotX * o.Width : 0) + o.PivotX * o.Width * (1 - MathF.Abs(o.ScaleX));
        float top = o.Y - (o.PivotAsAnchor ? o.PivotY * o.Height : 0) + o.PivotY * o.Height * (1 - MathF.Abs(o.ScaleY));
        return (left, top, left + o.ActualWidth, top + o.ActualHeight);
    }
}
