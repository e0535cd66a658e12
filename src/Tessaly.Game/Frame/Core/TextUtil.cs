using System.Globalization;
using System.Text;

namespace Tessaly.Game.Frame.Core;

/// <summary>Small text helpers shared by windows, tables and level files.</summary>
public static class TextUtil
{
    /// <summary>The marker word of wrapped text: inserted anywhere into the Base64 of the UTF-8 text.</summary>
    public const string Marker = "zentova";

    /// <summary>
    /// Unwraps text that carries the marker word (remove every marker, decode the rest as
    /// Base64, read it as UTF-8); plain text comes back unchanged. None when wrapped text is
    /// not valid Base64.
    /// </summary>
    public static string? DecodeMarked(string text)
    {
        if (!text.Contains(Marker, StringComparison.Ordinal))
            return text;
        var base64 = text.Replace(Marker, "", StringComparison.Ordinal).Trim();
        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(base64));
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Wraps a text in the colour tag, and in the size tag when <paramref name="size"/> is not negative.</summary>
    public static string ColorText(string text, string colour, int size = -1) =>
        size < 0
            ? "[color=" + colour + "]" + text + "[/color]"
            : "[size=" + size.ToString(CultureInfo.InvariantCulture) + "][color=" + colour + "]" + text + "[/color][/size]";

    /// <summary>A count-down clock: "mm:ss", with "hh:" in front from one hour on (75 gives 01:15, 3725 gives 01:02:05).</summary>
    public static string ClockText(long seconds)
    {
        if (seconds <= 0)
            return "00:00";
        var hours = seconds / 3600;
        var minutes = seconds % 3600 / 60;
        var secs = seconds % 60;
        var culture = CultureInfo.InvariantCulture;
        var hoursPart = seconds < 3600 ? "" : (seconds < 36000 ? "0" : "") + hours.ToString(culture) + ":";
        return hoursPart + minutes.ToString("00", culture) + ":" + secs.ToString("00", culture);
    }
}
