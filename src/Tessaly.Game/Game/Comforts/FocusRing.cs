using System.Numerics;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// The keyboard's focus: a gold frame drawn above everything around the object that has it,
/// following it every frame (windows open with a zoom, bottles pulse). It never takes clicks.
/// </summary>
public sealed class FocusRing
{
    /// <summary>Thickness of the frame and the room left around the object (design units).</summary>
    public const float Thickness = 6, Margin = 8;

    private static readonly UIColor Gold = new(255, 209, 64);
    private static readonly UIColor Shade = new(26, 13, 64, 140);

    private readonly UIComponent _frame = new() { Name = "_FocusRing", Touchable = false };
    private readonly UIGraph[] _sides = new UIGraph[8];
    private UIObject? _target;

    public FocusRing()
    {
        // A dark edge under the gold, so the ring reads on light and dark pictures alike.
        for (var i = 0; i < _sides.Length; i++)
        {
            _sides[i] = new UIGraph { Color = i < 4 ? Shade : Gold, Touchable = false };
            _frame.AddChild(_sides[i]);
        }
        _frame.Visible = false;
    }

    /// <summary>What the ring surrounds, or none.</summary>
    public UIObject? Target => _target is { IsDisposed: false } ? _target : null;

    /// <summary>Where the ring stands now (root coordinates), while shown.</summary>
    public UIRect? Bounds => _frame.Visible ? new UIRect(_frame.X, _frame.Y, _frame.Width, _frame.Height) : null;

    public void Show(UIObject? target)
    {
        if (target == _target)
            return;
        _target = target;
        if (target == null)
        {
            _frame.Visible = false;
            return;
        }
        UITween.Kill(_frame);
        _frame.Alpha = 1;
        UITween.To(_frame, TweenProperty.Alpha, new Vector4(1, 0, 0, 0), new Vector4(0.6f, 0, 0, 0), 0.6f)
            .SetEase(EaseType.SineInOut).SetRepeat(-1, true);
        Follow();
    }

    public void Hide() => Show(null);

    /// <summary>Every frame: the ring stays on top, around the object as it is drawn now.</summary>
    public void Follow()
    {
        var root = UIRoot.Current;
        if (_target is not { IsDisposed: false } target || root == null || !IsShown(target))
        {
            _frame.Visible = false;
            return;
        }
        if (_frame.Parent != root)
            root.AddChild(_frame);
        else if (root.GetChildIndex(_frame) != root.NumChildren - 1)
            root.SetChildIndex(_frame, root.NumChildren - 1);
        var drawn = DrawnBounds(target);
        var min = new Vector2(drawn.X, drawn.Y) - new Vector2(Margin);
        var max = new Vector2(drawn.Right, drawn.Bottom) + new Vector2(Margin);
        var size = max - min;
        _frame.SetXY(min.X, min.Y);
        _frame.SetSize(size.X, size.Y);
        Place(0, -2, size, Thickness + 4);
        Place(4, 0, size, Thickness);
        _frame.Visible = true;
    }

    /// <summary>
    /// Where <paramref name="target"/> is drawn now (root coordinates). A button is drawn by its pictures,
    /// which need not keep to its own rectangle: a pulse scales its plate about the middle, a package may
    /// size the button apart from its plate. So a button's ring goes round its visible pictures (the text
    /// boxes are layout frames inside them); anything else, or a button without pictures, by its own rectangle.
    /// </summary>
    public static UIRect DrawnBounds(UIObject target)
    {
        var own = Corners(target);
        if (target is not UIButton button)
            return own;
        UIRect? pictures = null;
        foreach (var child in button.Children)
        {
            if (!child.Visible || child.Alpha <= 0 || child.Width <= 0 || child.Height <= 0
                || child is not (UIImage or UILoader or UIGraph or UIMovieClip))
                continue;
            var r = Corners(child);
            pictures = pictures is { } p ? Union(p, r) : r;
        }
        return pictures ?? own;
    }

    private static UIRect Corners(UIObject o) =>
        UIRect.Bounds(o.LocalToGlobal(Vector2.Zero), o.LocalToGlobal(new Vector2(o.Width, 0)),
            o.LocalToGlobal(new Vector2(0, o.Height)), o.LocalToGlobal(o.Size));

    private static UIRect Union(UIRect a, UIRect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new UIRect(x0, y0, MathF.Max(a.Right, b.Right) - x0, MathF.Max(a.Bottom, b.Bottom) - y0);
    }

    private void Place(int first, float inset, Vector2 size, float t)
    {
        var x = inset;
        var w = size.X - (2 * inset);
        var h = size.Y - (2 * inset);
        _sides[first].SetXY(x, x);
        _sides[first].SetSize(w, t);
        _sides[first + 1].SetXY(x, x + h - t);
        _sides[first + 1].SetSize(w, t);
        _sides[first + 2].SetXY(x, x);
        _sides[first + 2].SetSize(t, h);
        _sides[first + 3].SetXY(x + w - t, x);
        _sides[first + 3].SetSize(t, h);
    }

    private static bool IsShown(UIObject target)
    {
        for (UIObject? o = target; o != null; o = o.Parent)
        {
            if (!o.Visible || o.IsDisposed)
                return false;
            if (o is UIRoot)
                return true;
        }
        return false;
    }
}
