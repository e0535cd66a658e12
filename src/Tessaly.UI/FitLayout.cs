using System.Numerics;

namespace Tessaly.UI;

/// <summary>Places an object with a fit option from its rectangle in the package file.</summary>
internal static class FitLayout
{
    public static void Apply(UIObject o, float baseParentW, float baseParentH, float parentW, float parentH)
    {
        (Vector2 pos, Vector2 size, float scale) = Fitted(o, baseParentW, baseParentH, parentW, parentH);
        o.SetSize(size.X, size.Y);
        if (scale > 0) o.SetScale(scale, scale);
        o.SetXY(pos.X, pos.Y);
    }

    /// <summary>Position, size and (for a shrinking fit; 0 = left as it is) scale of the object in a parent of the given size.</summary>
    private static (Vector2 Pos, Vector2 Size, float Scale) Fitted(UIObject o, float baseParentW, float baseParentH, float parentW, float parentH)
    {
        UIRect b = o.FitBase;
        FitMode f = o.Fit;
        float dw = parentW - baseParentW, dh = parentH - baseParentH;
        if ((f & FitMode.Cover) != 0)
        {
            float s = MathF.Max(baseParentW > 0 ? parentW / baseParentW : 1, baseParentH > 0 ? parentH / baseParentH : 1);
            return (new Vector2(parentW / 2 + (b.X - baseParentW / 2) * s, parentH / 2 + (b.Y - baseParentH / 2) * s),
                new Vector2(b.Width * s, b.Height * s), 0);
        }
        float scale = 0;
        if ((f & FitMode.Shrink) != 0)
        {
            if (dw < 0 || dh < 0) return Shrink(o, b, dw, dh);
            scale = 1;
        }
        float w = b.Width + ((f & FitMode.Width) != 0 ? dw : 0);
        float h = b.Height + ((f & FitMode.Height) != 0 ? dh : 0);
        float x = b.X + ((f & FitMode.Right) != 0 ? dw : (f & FitMode.Center) != 0 ? dw / 2 : 0);
        float y = b.Y + ((f & FitMode.Bottom) != 0 ? dh : (f & FitMode.Middle) != 0 ? dh / 2 : 0);
        return (new Vector2(x, y), new Vector2(w, h), scale);
    }

    /// <summary>
    /// Scales the object down uniformly into the room its edges would have if each kept to the parent's nearer
    /// side (top and left to the top-left, bottom and right to the bottom-right), centred in that room.
    /// </summary>
    private static (Vector2 Pos, Vector2 Size, float Scale) Shrink(UIObject o, UIRect b, float dw, float dh)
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
        // The scale turns about the pivot: move the position so that the scaled box's corner lands there.
        Vector2 pos = corner - pivot + (s * pivot) + (o.PivotAsAnchor ? pivot : Vector2.Zero);
        return (pos, new Vector2(b.Width, b.Height), s);
    }

    /// <summary>
    /// Where a position written in the package file lands once the object has been fitted to its
    /// parent's present size (a transition moving a centred panel moves it about its new place).
    /// </summary>
    public static Vector2 Designed(UIObject o, Vector2 designed)
    {
        if (o.Fit == FitMode.None || o.Parent is not { BaseSize: var b } p || b == Vector2.Zero) return designed;
        if ((o.Fit & FitMode.Cover) != 0)
        {
            float s = MathF.Max(p.Width / b.X, p.Height / b.Y);
            return new Vector2(p.Width / 2 + (designed.X - b.X / 2) * s, p.Height / 2 + (designed.Y - b.Y / 2) * s);
        }
        // Every other fit moves the object by the same amount wherever the file puts it.
        Vector2 fitted = Fitted(o, b.X, b.Y, p.Width, p.Height).Pos;
        return designed + fitted - new Vector2(o.FitBase.X, o.FitBase.Y);
    }
}
