using System.Numerics;

namespace Tessaly.UI;

/// <summary>Places an object with a fit option from its rectangle in the package file.</summary>
internal static class FitLayout
{
    public static void Apply(UIObject o, float baseParentW, float baseParentH, float parentW, float parentH)
    {
        UIRect b = o.FitBase;
        FitMode f = o.Fit;
        float dw = parentW - baseParentW, dh = parentH - baseParentH;
        if ((f & FitMode.Cover) != 0)
        {
            float s = MathF.Max(baseParentW > 0 ? parentW / baseParentW : 1, baseParentH > 0 ? parentH / baseParentH : 1);
            o.SetSize(b.Width * s, b.Height * s);
            o.SetXY(parentW / 2 + (b.X - baseParentW / 2) * s, parentH / 2 + (b.Y - baseParentH / 2) * s);
            return;
        }
        float w = b.Width + ((f & FitMode.Width) != 0 ? dw : 0);
        float h = b.Height + ((f & FitMode.Height) != 0 ? dh : 0);
        float x = b.X + ((f & FitMode.Right) != 0 ? dw : (f & FitMode.Center) != 0 ? dw / 2 : 0);
        float y = b.Y + ((f & FitMode.Bottom) != 0 ? dh : (f & FitMode.Middle) != 0 ? dh / 2 : 0);
        o.SetSize(w, h);
        o.SetXY(x, y);
    }

    /// <summary>
    /// Where a position written in the package file lands once the object has been fitted to its
    /// parent's present size (a transition moving a centred panel moves it about its new place).
    /// </summary>
    public static Vector2 Designed(UIObject o, Vector2 designed)
    {
        if (o.Fit == FitMode.None || o.Parent is not { BaseSize: var b } p || b == Vector2.Zero) return designed;
        float dw = p.Width - b.X, dh = p.Height - b.Y;
        FitMode f = o.Fit;
        if ((f & FitMode.Cover) != 0)
        {
            float s = MathF.Max(p.Width / b.X, p.Height / b.Y);
            return new Vector2(p.Width / 2 + (designed.X - b.X / 2) * s, p.Height / 2 + (designed.Y - b.Y / 2) * s);
        }
        float x = designed.X + ((f & FitMode.Right) != 0 ? dw : (f & FitMode.Center) != 0 ? dw / 2 : 0);
        float y = designed.Y + ((f & FitMode.Bottom) != 0 ? dh : (f & FitMode.Middle) != 0 ? dh / 2 : 0);
        return new Vector2(x, y);
    }
}
