using System.Globalization;

namespace Tessaly.Server.Wire;

/// <summary>Checks for the "|"-separated fields of the game's records; each throws <see cref="WireError"/>.</summary>
public static class Fields
{
    /// <summary>Splits <paramref name="text"/> on "|" into exactly <paramref name="count"/> fields.</summary>
    public static string[] Split(string text, int count, string what)
    {
        var fields = text.Split('|');
        if (fields.Length != count)
            throw new WireError($"{what}: {count} fields expected, {fields.Length} given");
        return fields;
    }

    /// <summary>An id (device, social account, app key): ASCII letters, digits and "._:-".</summary>
    public static string Id(string value, string what, int maxLength, bool allowEmpty = false)
    {
        if (value.Length == 0 && allowEmpty)
            return value;
        if (value.Length == 0 || value.Length > maxLength)
            throw new WireError($"{what}: 1 to {maxLength} characters expected");
        foreach (var c in value)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '_' or ':' or '-'))
                throw new WireError($"{what}: only letters, digits and ._:- are allowed");
        }
        return value;
    }

    /// <summary>
    /// Free text the server keeps (a name, a report, feedback): at most <paramref name="maxLength"/>
    /// characters, no control characters other than line breaks and tabs (when allowed), no lone surrogates.
    /// </summary>
    public static string Text(string value, string what, int maxLength, bool multiline = false, bool allowEmpty = true)
    {
        if (value.Length > maxLength)
            throw new WireError($"{what}: at most {maxLength} characters");
        if (value.Length == 0 && !allowEmpty)
            throw new WireError($"{what}: empty");
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (char.IsControl(c) && !(multiline && c is '\n' or '\r' or '\t'))
                throw new WireError($"{what}: control characters are not allowed");
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                i++;
            else if (char.IsSurrogate(c))
                throw new WireError($"{what}: broken character");
        }
        return value;
    }

    /// <summary>A decimal int in [<paramref name="min"/>, <paramref name="max"/>], digits only (a leading "-" when min is negative).</summary>
    public static int Int(string value, string what, int min, int max)
    {
        if (value.Length is 0 or > 11 || !value.All(c => char.IsAsciiDigit(c) || c == '-')
            || !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new WireError($"{what}: a whole number from {min} to {max} expected");
        return n;
    }

    /// <summary>A country code: two ASCII letters, kept in capitals; empty or anything else is unknown ("ZZ").</summary>
    public static string Country(string value) =>
        value.Length == 2 && value.All(char.IsAsciiLetter) ? value.ToUpperInvariant() : UnknownCountry;

    /// <summary>The user-assigned code that stands for "not known".</summary>
    public const string UnknownCountry = "ZZ";
}
