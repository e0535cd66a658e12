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
        if ((f & FitMode.Shrink) != 0)
        {
            if (dw < 0 || dh < 0)
            {
                Shrink(o, b, dw, dh);
                return;
            }
            o.SetScale(1, 1);
        }
        float w = b.Width + ((f & FitMode.Width) != 0 ? dw : 0);
        float h = b.Height + ((f & FitMode.Height) != 0 ? dh : 0);
        float x = b.X + ((f & FitMode.Right) != 0 ? dw : (f & FitMode.Center) != 0 ? dw / 2 : 0);
        float y = b.Y + ((f & FitMode.Bottom) != 0 ? dh : (f & FitMode.Middle) != 0 ? dh / 2 : 0);
        o.SetSize(w, h);
        o.SetXY(x, y);
    }

    /// <summary>
    /// Scales the object down uniformly into the room its edges would have if each kept to the parent's nearer
    /// side (top and left to the top-left, bottom and right to the bottom-right), centred in that room.
    /// </summary>
    private static void Shrink(UIObject o, UIRect b, float dw, float dh)
    {
        var pivot = new Vector2(o.PivotX * b.Width, o.PivotY * b.Height);
        Vector2 fileCorner = new Vector2(b.X, b.Y) - (o.PivotAsAnchor ? pivot : Vector2.Zero);
        FitMode f = o.Fit;
        float roomW = MathF.Max(1, b.Width + MathF.Min(0, dw)), roomH = MathF.Max(1, b.Height + MathF.Min(0, dh));
        float s = MathF.Min(1, MathF.Min(b.Width > 0 ? roomW / b.Width : 1, b.Height > 0 ? roomH / b.Height : 1));
        // Along a side that grew, the other options move the room as they would move the object.
        float shiftX = dw <= 0 ? 0 : (f & FitMode.Right) != 0 ? dw : (f & FitMode.Center) != 0 ? dw / 2 : 0;
        float shiftY = dh <= 0 ? 0 : (f & FitMode.Bottom) != 0 ? dh : (f & FitMode.Middle) != 0 ? dh / 2 : 0;
        var corner = new Vector2(fileCorner.X + shiftX + ((roomW - (s * b.Width)) / 2), fileCorner.Y + shiftY + ((roomH - (s * b.Height)) / 2));
        o.SetSize(b.Width, b.Height);
        o.SetScale(s, s);
        // The scale turns about the pivot: move the position so that the scaled box's corner lands there.
        Vector2 pos = corner - pivot + (s * pivot) + (o.PivotAsAnchor ? pivot : Vector2.Zero);
        o.SetXY(pos.X, pos.Y);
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
