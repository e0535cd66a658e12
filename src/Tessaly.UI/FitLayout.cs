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
}
