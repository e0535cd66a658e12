using System.Globalization;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Services.Native;

/// <summary>
/// Everything the game needs from the platform outside the engine: store pages, e-mail,
/// clipboard, vibration, brightness, the launcher badge, the cut-out height, identifiers,
/// installed apps, disk space, the analytics sign and app-open ads. Asynchronous answers
/// arrive as by-name messages on the object "main", where this component sits.
/// </summary>
#pragma warning disable IDE1006 // the bridge's own member names
public abstract class ISDKUtils : Component
#pragma warning restore IDE1006
{
    /// <summary>Set once the screen size went to the game; later answers change nothing.</summary>
    public bool isInitScreen;

    /// <summary>The platform's API level once reported; −1 before.</summary>
    public int _VersionNum = -1;

    public abstract void Clipboard(string title, string context);

    public abstract void SharePhoto(string content);

    public abstract void JumpAppStore();

    public abstract void SendEmail(string email, string title, string content, string error);

    /// <summary>Asks for the cut-out height; the answer comes back as <see cref="GetFitHeight"/>.</summary>
    public abstract void Fit();

    public abstract void Init();

    public abstract string GetCountryCode();

    /// <summary>"|"-separated: field 1 the analytics app key, field 2 the channel.</summary>
    public abstract string RequestSign();

    /// <summary>Asks for the platform version; the answer comes back as <see cref="ResultOsVersion"/>.</summary>
    public abstract void GetOSVersion();

    public virtual void ResultOsVersion(string version) =>
        _VersionNum = int.TryParse(version, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public abstract void SetVibrator(long milliseconds, int amplitude);

    /// <summary>Whether pictures may get the button-flash light: on a phone from API level 24 on.</summary>
    public virtual bool ShowsButtonFlash() => _VersionNum > 23;

    /// <summary>Sets the screen brightness (0…1); −1 restores the system's.</summary>
    public abstract void SetApplicationBrightnessTo(float vlaue);

    public abstract void SetBadger(int num);

    /// <summary>Whether the splash is on screen (app-open ads may show over it from the fourth splash on).</summary>
    public abstract void SetAbOpen(bool b);

    public abstract void JumpAppStoreUrl(string url);

    public virtual void ShareCancel(string value)
    {
    }

    public virtual void ShareSuccess(string value)
    {
    }

    /// <summary>"|"-separated ids, the first non-empty of three counts.</summary>
    public abstract string GetDeviceID();

    public abstract bool SaveImagesToPhoto(byte[] png);

    public abstract void ShowStatusBar();

    public abstract string GetPkgName();

    public abstract void ShowOpenAd();

    public abstract void ReLoadOpenAds();

    public abstract bool IsOpenAdAvailable();

    public abstract void JumpYoutubeURL(string id);

    public abstract bool CheckAppInstalled(string pkgName);

    public abstract long GetFreeDiskSpace();

    /// <summary>The cut-out answer "…|height|…": field 2 is the height in pixels (0 if it does not parse).</summary>
    public void GetFitHeight(string str)
    {
        var fields = (str ?? "").Split('|');
        var fit = fields.Length > 1 && int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        EngineLog.Log("高度适配:" + str);
        InitScreen(fit);
    }

    /// <summary>Hands the screen size and the cut-out height to the game, once: whichever comes first, the answer or the fallback.</summary>
    public void InitScreen(int fit)
    {
        if (isInitScreen)
            return;
        isInitScreen = true;
        var (width, height) = ScreenPixels();
        GetComponent<MainScript>()?.GameMain([width, height, fit]);
    }

    /// <summary>The screen (window) size in pixels.</summary>
    protected abstract (int Width, int Height) ScreenPixels();
}
