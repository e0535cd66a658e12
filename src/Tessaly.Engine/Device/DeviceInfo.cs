using System.Globalization;
using System.Runtime.InteropServices;

namespace Tessaly.Engine.Device;

/// <summary>Facts about the machine the game runs on, as the game reports them (error reports, language choice).</summary>
public static class DeviceInfo
{
    private static readonly Lazy<string> Model = new(ReadModel);

    /// <summary>The hardware model (vendor and product from the firmware tables), or "PC".</summary>
    public static string DeviceModel => Model.Value;

    /// <summary>The machine's name.</summary>
    public static string DeviceName => Environment.MachineName;

    /// <summary>The operating system with its version and architecture.</summary>
    public static string OperatingSystem => $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})";

    /// <summary>The graphics device's name; the rendering backend sets it once the window is open.</summary>
    public static string GraphicsDeviceName { get; set; } = "";

    /// <summary>The system language as the game names languages, from the current UI culture.</summary>
    public static string SystemLanguage => LanguageName(CultureInfo.CurrentUICulture);

    /// <summary>
    /// The game's name for a culture's language: "English", "ChineseSimplified",
    /// "ChineseTraditional", "Russian", "French", "Spanish", "Japanese", "Arabic", "Korean",
    /// "Portuguese", "German", "Indonesian", "Vietnamese"; any other language gives its English
    /// name ("Italian"). A machine with no language set (the invariant culture) counts as English.
    /// </summary>
    public static string LanguageName(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.Equals(CultureInfo.InvariantCulture)) return "English";
        var name = culture.Name;
        switch (culture.TwoLetterISOLanguageName)
        {
            case "zh":
                // Traditional script: zh-Hant and the regions that write it.
                return name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                    || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                    || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
                    || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase)
                    ? "ChineseTraditional"
                    : "ChineseSimplified";
            case "en": return "English";
            case "ru": return "Russian";
            case "fr": return "French";
            case "es": return "Spanish";
            case "ja": return "Japanese";
            case "ar": return "Arabic";
            case "ko": return "Korean";
            case "pt": return "Portuguese";
            case "de": return "German";
            case "id": return "Indonesian";
            case "vi": return "Vietnamese";
        }
        var neutral = culture;
        while (!neutral.IsNeutralCulture && !neutral.Parent.Equals(CultureInfo.InvariantCulture)) neutral = neutral.Parent;
        return neutral.EnglishName;
    }

    private static string ReadModel()
    {
        static string Read(string file)
        {
            try
            {
                return File.Exists(file) ? File.ReadAllText(file).Trim() : "";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return "";
            }
        }
        var vendor = Read("/sys/devices/virtual/dmi/id/sys_vendor");
        var product = Read("/sys/devices/virtual/dmi/id/product_name");
        var model = $"{vendor} {product}".Trim();
        return model.Length > 0 ? model : "PC";
    }
}
