using System.Globalization;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Lang;

/// <summary>Translated texts on every UI object: the Chinese source text is the key.</summary>
#pragma warning disable IDE1006, CA1708 // _MText is the game's own name
public static class UIObjectLangExtensions
{
    extension(UIObject obj)
    {
        /// <summary>Sets the object's text to the translation of the key (the key itself when it has none; empty stays empty).</summary>
        public string _MText
        {
            set => obj.Text = Localise(value);
        }

        /// <summary>Sets the object's text to the translated key used as a format, "{0}", "{1}"… replaced by the arguments.</summary>
        public void MTextFormat(string value, params object?[] args)
        {
            var format = Localise(value);
            try
            {
                obj.Text = string.Format(CultureInfo.InvariantCulture, format, args);
            }
            catch (FormatException)
            {
                // A translation with broken placeholders shows as written rather than failing the window.
                obj.Text = format;
            }
        }
    }

    private static string Localise(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return value ?? "";
        var text = LangText.Get(value);
        return text.Length == 0 ? value : text;
    }
}
#pragma warning restore IDE1006, CA1708
