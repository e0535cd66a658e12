/*
 * Turns the text of XML attributes into typed values for one package file, whose names are held
 * here only to label messages. The instance readers share one path: a missing attribute quietly
 * gives the fallback, a default or null, while text that fails to parse gives the same result
 * after Warn logs it at the attribute's line. Callers therefore need no error handling, but cannot
 * tell a missing value from a bad one by the result.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Tessaly.UI.Tweening;

namespace Tessaly.UI.Packages;

/// <summary>Reads attribute values of package files; a bad value is reported with its file and line and ignored.</summary>
internal sealed class XmlValues(string packageName, string file)
{
    public string PackageName { get; } = packageName;
    public string File { get; } = file;

    public void Warn(XObject at, string reason) =>
        Internal.UILog.Warning($"UI package {PackageName}: {File} line {Line(at)}: {reason}");

    public void Error(XObject at, string reason) =>
        Internal.UILog.Error($"UI package {PackageName}: {File} line {Line(at)}: {reason}");

    /// <summary>
    /// Gives 0 when the document was loaded without line information, which LINQ to XML keeps only
    /// on request (LoadOptions.SetLineInfo).
    /// </summary>
    public static int Line(XObject o) => o is IXmlLineInfo li && li.HasLineInfo() ? li.LineNumber : 0;

    public static string? Str(XElement e, string name) => e.Attribute(name)?.Value;

    public float Float(XElement e, string name, float fallback)
    {
        XAttribute? a = e.Attribute(name);
        if (a == null) return fallback;
        // The invariant culture makes "1.5" parse alike on every machine; the finite check turns
        // away "NaN" and "Infinity", which TryParse accepts.
        if (float.TryParse(a.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        Warn(a, $"\"{name}\" is not a number: \"{a.Value}\"");
        return fallback;
    }

    public int Int(XElement e, string name, int fallback)
    {
        XAttribute? a = e.Attribute(name);
        if (a == null) return fallback;
        // A sign and surrounding spaces are allowed, but "1.0" or a number beyond the int range
        // takes the warning path.
        if (int.TryParse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        Warn(a, $"\"{name}\" is not a whole number: \"{a.Value}\"");
        return fallback;
    }

    public bool Bool(XElement e, string name, bool fallback)
    {
        XAttribute? a = e.Attribute(name);
        if (a == null) return fallback;
        // The match is exact, so "True" is reported and gives the fallback.
        if (a.Value is "true" or "1") return true;
        if (a.Value is "false" or "0") return false;
        Warn(a, $"\"{name}\" is not true or false: \"{a.Value}\"");
        return fallback;
    }

    /// <summary>"x,y" → two numbers.</summary>
    public Vector2? Pair(XElement e, string name)
    {
        XAttribute? a = e.Attribute(name);
        if (a == null) return null;
        if (TryNumbers(a.Value, 2, out Vector4 v)) return new Vector2(v.X, v.Y);
        Warn(a, $"\"{name}\" should be two numbers \"a,b\": \"{a.Value}\"");
        return null;
    }

    public UIColor? Color(XElement e, string name)
    {
        XAttribute? a = e.Attribute(name);
        if (a == null) return null;
        if (UIColor.TryParse(a.Value, out UIColor c)) return c;
        Warn(a, $"\"{name}\" is not a colour \"#RRGGBB\" or \"#AARRGGBB\": \"{a.Value}\"");
        return null;
    }

    public EaseType Ease(XElement e, string name = "ease")
    {
        XAttribute? a = e.Attribute(name);
        if (a == null) return Tweening.Ease.Default;
        if (Tweening.Ease.TryParse(a.Value, out EaseType ease)) return ease;
        Warn(a, $"unknown ease \"{a.Value}\"");
        return Tweening.Ease.Default;
    }

    /// <summary>
    /// Matches case-insensitively against the caller's words in order, the first match winning; the
    /// same words form the list of choices in the warning.
    /// </summary>
    public T Enum<T>(XElement e, string name, T fallback, params (string Word, T Value)[] words)
    {
        XAttribute? a = e.Attribute(name);
        if (a == null) return fallback;
        foreach ((string w, T v) in words)
            if (string.Equals(w, a.Value, StringComparison.OrdinalIgnoreCase)) return v;
        Warn(a, $"\"{name}\" cannot be \"{a.Value}\" (one of: {string.Join(", ", words.Select(w => w.Word))})");
        return fallback;
    }

    /// <summary>Up to four comma-separated numbers (exactly <paramref name="count"/> or more are required).</summary>
    public static bool TryNumbers(string text, int count, out Vector4 v)
    {
        v = Vector4.Zero;
        // Empty parts are kept, so "1,,2" splits into three and fails on the middle one.
        string[] parts = text.Split(',', StringSplitOptions.TrimEntries);
        // The count is a minimum: with 2, "5" fails, "5,6" and "5,6,7" pass, and five numbers
        // fail.
        if (parts.Length < count || parts.Length > 4) return false;
        Span<float> f = stackalloc float[4];
        for (int i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out f[i]) || !float.IsFinite(f[i])) return false;
        v = new Vector4(f[0], f[1], f[2], f[3]);
        return true;
    }
}
