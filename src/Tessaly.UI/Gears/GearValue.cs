/*
 * Holds one value per controller page and writes the selected page's value to the target, at once
 * or through a tween. Numeric kinds pack their parts into a Vector4 in the order CaptureDefault
 * uses, and Apply builds the tween's start in that same order; text and icon use the string array
 * instead. CaptureDefault has to run before the first Apply, because pages without a value fall
 * back to what it stored.
 */
using System.Numerics;
using Tessaly.UI.Tweening;

namespace Tessaly.UI;

/// <summary>
/// A value per page (position, size and scale, alpha and rotation, colour, text or icon);
/// pages without a value take the object's value from the package file. Position, size and
/// look may tween to the new page's value.
/// </summary>
internal sealed class GearValue : Gear
{
    private readonly Vector4?[] _values;
    private readonly string?[] _texts;
    private TweenHandle _tween;

    public GearValue(UIController controller, GearKind kind, int pageCount) : base(controller)
    {
        Kind = kind;
        _values = new Vector4?[pageCount];
        _texts = new string?[pageCount];
    }

    public GearKind Kind { get; }
    public Vector4 Default { get; set; }
    public string? DefaultText { get; set; }
    public float TweenDuration { get; set; }
    public EaseType TweenEase { get; set; } = Ease.Default;

    public void SetPage(int page, Vector4 value)
    {
        if (page >= 0 && page < _values.Length) _values[page] = value;
    }

    public void SetPage(int page, string text)
    {
        if (page >= 0 && page < _texts.Length) _texts[page] = text;
    }

    /// <summary>The object's own value as the package file gave it (pages without a value use it).</summary>
    public void CaptureDefault(UIObject o)
    {
        switch (Kind)
        {
            case GearKind.XY: Default = new Vector4(o.X, o.Y, 0, 0); break;
            case GearKind.Size: Default = new Vector4(o.Width, o.Height, o.ScaleX, o.ScaleY); break;
            case GearKind.Look: Default = new Vector4(o.Alpha, o.Rotation, 0, 0); break;
            // An object that cannot be tinted is recorded as white.
            case GearKind.Color: Default = TweenEngine.FromColor(o is ITintable t ? t.Color : UIColor.White); break;
            case GearKind.Text: DefaultText = o.Text; break;
            case GearKind.Icon: DefaultText = o.Icon; break;
        }
    }

    public override void Apply(UIObject target, bool animate)
    {
        int page = Controller.SelectedIndex;
        if (Kind is GearKind.Text or GearKind.Icon)
        {
            string? s = page < _texts.Length && _texts[page] != null ? _texts[page] : DefaultText;
            // Text with neither a page value nor a default becomes empty, while an icon may be set
            // to null.
            if (Kind == GearKind.Text) target.Text = s ?? "";
            else target.Icon = s;
            return;
        }

        Vector4 v = page < _values.Length && _values[page] is { } pv ? pv : Default;
        TweenProperty prop = Kind switch
        {
            GearKind.XY => TweenProperty.XY,
            GearKind.Size => TweenProperty.SizeAndScale,
            GearKind.Look => TweenProperty.AlphaAndRotation,
            _ => TweenProperty.Color,
        };
        // Stops the tween of the previous switch on the immediate path too, or it would go on
        // overwriting the value set below.
        _tween.Kill();
        // A colour switches at once even when a duration is set.
        if (animate && TweenDuration > 0 && Kind != GearKind.Color)
        {
            // Starts from the target's present values, so a switch made halfway through a tween
            // continues without a jump.
            Vector4 from = Kind switch
            {
                GearKind.XY => new Vector4(target.X, target.Y, 0, 0),
                GearKind.Size => new Vector4(target.Width, target.Height, target.ScaleX, target.ScaleY),
                _ => new Vector4(target.Alpha, target.Rotation, 0, 0),
            };
            _tween = UITween.To(target, prop, from, v, TweenDuration).SetEase(TweenEase);
            return;
        }
        TweenEngine.ApplyValue(target, prop, v);
    }
}
