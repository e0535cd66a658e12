using Tessaly.UI;

namespace Tessaly.Game.Frame.Wnd;

/// <summary>
/// The switch pictures of a window read the way its language does: while the root reads right to left, "on" has its
/// knob at the left and "off" at the right, as the rows around them are mirrored.
/// </summary>
public static class SwitchFaces
{
    private const string Prefix = "ui://UtilsPkg/toggle_";
    private const string RightToLeft = "_rtl";

    /// <summary>Turns every switch picture inside <paramref name="window"/> to the root's reading direction.</summary>
    public static void Apply(BaseWnd window)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (window.GetComponent() is { } component)
            Apply(component, UIRoot.Current?.RightToLeft == true);
    }

    private static void Apply(UIComponent parent, bool rightToLeft)
    {
        foreach (var child in parent.Children)
        {
            if (child is UIImage { Url: { } url } image && url.StartsWith(Prefix, StringComparison.Ordinal))
            {
                var face = url.EndsWith(RightToLeft, StringComparison.Ordinal) ? url[..^RightToLeft.Length] : url;
                image.Url = rightToLeft ? face + RightToLeft : face;
            }
            else if (child is UIComponent inner)
            {
                Apply(inner, rightToLeft);
            }
        }
    }
}
