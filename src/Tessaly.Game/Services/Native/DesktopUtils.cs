using System.Globalization;
using System.Security.Cryptography;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.UI;

namespace Tessaly.Game.Services.Native;

/// <summary>
/// The native bridge of the desktop: clipboard and web pages through the window's platform,
/// vibration as a short shake of the window's content, brightness as a dim overlay, a stable
/// device id kept in the preference store, and identities from the deployment configuration.
/// </summary>
public sealed class DesktopUtils : ISDKUtils
{
    /// <summary>The device id, kept in the engine's store directly.</summary>
    public const string DeviceIdKey = "_DesktopDeviceId";

    /// <summary>How many splashes have been shown (app-open ads may cover the splash from the fourth on).</summary>
    public const string OpenScreenKey = "OpenScreenNum";

    private int _redNum;

    /// <summary>The window the game runs in; a headless one until the desktop program sets its own.</summary>
    public static IDesktopPlatform Platform { get => GameContext.Current.Platform; set => GameContext.Current.Platform = value; }

    /// <summary>The app-open ads, once the ads layer provides them.</summary>
    public static IOpenAdSource? OpenAds { get => State.OpenAds; set => State.OpenAds = value; }

    /// <summary>The last launcher-badge number asked for.</summary>
    public int BadgeNumber => _redNum;

    public override void Clipboard(string title, string context) => Platform.SetClipboardText(context);

    public override void SharePhoto(string content) => EngineLog.Log("Sharing a picture is not offered on the desktop.");

    public override void JumpAppStore()
    {
        var page = AppConfig.Current.StorePageUrl;
        if (page.Length == 0)
        {
            EngineLog.Log("No store page is configured.");
            return;
        }
        Platform.OpenUrl(AddQuery(page, "id", GetPkgName()));
    }

    public override void SendEmail(string email, string title, string content, string error)
    {
        if (string.IsNullOrEmpty(email))
        {
            EngineLog.Log("No support address is configured.");
            return;
        }
        // The last text is what to say when no mail program answers; it is not part of the mail.
        if (!Platform.OpenUrl("mailto:" + Uri.EscapeDataString(email) + "?subject=" + Uri.EscapeDataString(title ?? "") + "&body=" + Uri.EscapeDataString(content ?? "")))
            EngineLog.Warning(error);
    }

    /// <summary>The desktop knows its cut-out at once: the answer comes back by name on the next frame.</summary>
    public override void Fit() =>
        SceneObject.SendMessage(nameof(GetFitHeight), "0|" + Platform.Notch.ToString(CultureInfo.InvariantCulture));

    public override void Init() => ShowStatusBar();

    public override string GetCountryCode()
    {
        try
        {
            return RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }

    public override string RequestSign()
    {
        var config = AppConfig.Current;
        return string.Join('|', config.PackageName, config.AnalyticsAppKey, config.AnalyticsChannel);
    }

    public override void GetOSVersion() =>
        SceneObject.SendMessage(nameof(ResultOsVersion), Environment.OSVersion.Version.Major.ToString(CultureInfo.InvariantCulture));

    public override void SetVibrator(long milliseconds, int amplitude) => Screen.Shake(milliseconds, amplitude);

    /// <summary>
    /// The desktop renderer draws the flash on every system. The version this bridge reports is the
    /// operating system's (a Linux kernel's 6, Windows' 10), not a phone API level, so it is not asked.
    /// </summary>
    public override bool ShowsButtonFlash() => true;

    public override void SetApplicationBrightnessTo(float vlaue) => Screen.SetBrightness(vlaue);

    /// <summary>The desktop has no launcher badge: the reward notice is written to the log instead.</summary>
    public override void SetBadger(int num)
    {
        if (num == _redNum)
            return;
        _redNum = num;
        var title = string.Format(CultureInfo.InvariantCulture, LangText.Get("{0}惊喜{1}"), "👉👉", "💡💡");
        var text = string.Format(CultureInfo.InvariantCulture, LangText.Get("{0}你可以领取{1}个奖励{2}"), "👉👉", num, "🎁🎁🎁🎁🎁🎁");
        EngineLog.Log($"Badge {num}: {title} {text}");
    }

    public override void SetAbOpen(bool b)
    {
        var count = PlayerPrefsMgr.GetInt(OpenScreenKey, 0);
        if (b)
            PlayerPrefsMgr.SetInt(OpenScreenKey, ++count);
        OpenAds?.SetAllowedOnSplash(b && count > 3);
    }

    /// <summary>
    /// Another game's page: a web address is opened as it is; a package name (with the referrer
    /// query after its first "&amp;") opens that game's web page from the configured format. Only
    /// http and https pages are opened.
    /// </summary>
    public override void JumpAppStoreUrl(string url)
    {
        if (StorePage(url, AppConfig.Current.StoreAppUrlFormat) is { } page)
            Platform.OpenUrl(page);
        else
            EngineLog.Log($"No web page to open for \"{url}\".");
    }

    /// <summary>The web page for <paramref name="target"/> (a page address, or a package name with an optional "&amp;" query), or none.</summary>
    public static string? StorePage(string? target, string format)
    {
        target = target?.Trim() ?? "";
        string page;
        if (target.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || target.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            page = target;
        }
        else
        {
            var at = target.IndexOf('&', StringComparison.Ordinal);
            var package = at < 0 ? target : target[..at];
            if (format.Length == 0 || !DesktopEntries.IsValidPackage(package))
                return null;
            page = format.Replace("{0}", Uri.EscapeDataString(package), StringComparison.Ordinal);
            if (at >= 0 && at + 1 < target.Length)
                page += (page.Contains('?', StringComparison.Ordinal) ? "&" : "?") + target[(at + 1)..];
        }
        return Uri.TryCreate(page, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri.AbsoluteUri
            : null;
    }

    /// <summary>
    /// A random id made on the first start and kept in the store: "id||". It names the player to
    /// the game's servers, so it comes from the system's random source, not the game's seeded one
    /// (which starts every fresh install alike).
    /// </summary>
    public override string GetDeviceID()
    {
        var store = PlayerPrefsMgr.Store;
        var id = store.GetString(DeviceIdKey, "");
        if (id.Length == 0)
        {
            id = RandomNumberGenerator.GetHexString(32, lowercase: true);
            store.SetString(DeviceIdKey, id);
        }
        return id + "||";
    }

    public override bool SaveImagesToPhoto(byte[] png)
    {
        EngineLog.Log("Saving pictures to the photo library is not offered on the desktop.");
        return false;
    }

    public override void ShowStatusBar()
    {
    }

    public override string GetPkgName() => AppConfig.Current.PackageName;

    public override void ShowOpenAd() => OpenAds?.Show();

    public override void ReLoadOpenAds() => OpenAds?.Reload();

    public override bool IsOpenAdAvailable() => OpenAds?.IsAvailable ?? false;

    public override void JumpYoutubeURL(string id)
    {
        var format = AppConfig.Current.VideoChannelUrlFormat;
        if (format.Length == 0 || string.IsNullOrEmpty(id))
        {
            EngineLog.Log("No video channel is configured.");
            return;
        }
        Platform.OpenUrl(format.Replace("{0}", Uri.EscapeDataString(id), StringComparison.Ordinal));
    }

    /// <summary>The desktop entries that tell which apps are installed (the XDG folders of the running user unless set).</summary>
    public DesktopEntries Apps { get; set; } = DesktopEntries.FromEnvironment();

    /// <summary>True when the app's desktop entry "&lt;pkgName&gt;.desktop" is installed.</summary>
    public override bool CheckAppInstalled(string pkgName) => Apps.IsInstalled(pkgName);

    /// <summary>Free space in megabytes on the drive of the data folder.</summary>
    public override long GetFreeDiskSpace()
    {
        try
        {
            return new DriveInfo(Path.GetPathRoot(AppContext.BaseDirectory) ?? "/").AvailableFreeSpace / (1024 * 1024);
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>The pixels the game draws in: the UI root's viewport (the window less any bars at its sides).</summary>
    protected override (int Width, int Height) ScreenPixels() =>
        UIRoot.Current is { Viewport: { Width: > 0, Height: > 0 } viewport }
            ? ((int)MathF.Round(viewport.Width), (int)MathF.Round(viewport.Height))
            : Platform.WindowPixels;

    private DesktopScreen Screen => GetComponent<DesktopScreen>() ?? AddComponent<DesktopScreen>();

    private static string AddQuery(string url, string name, string value) =>
        url + (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + name + "=" + Uri.EscapeDataString(value);

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public IOpenAdSource? OpenAds;
    }
}
