using System.ComponentModel;
using System.Diagnostics;
using Tessaly.Engine.Logging;

namespace Tessaly.Engine.Platform;

/// <summary>
/// Opens a web page or a mail draft with the system's opener. Only http, https and mailto are
/// accepted; the address is passed as one argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    /// <summary>Starts the system opener for <paramref name="url"/>; false (with a log line) when refused or failed.</summary>
    public static bool Open(string url)
    {
        var start = CreateStartInfo(url);
        if (start is null) return false;
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Error($"Cannot open {start.ArgumentList[^1]}: {e.Message}");
            return false;
        }
    }

    /// <summary>How <paramref name="url"/> would be opened, or null when it is refused.</summary>
    public static ProcessStartInfo? CreateStartInfo(string url)
    {
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeMailto))
        {
            EngineLog.Warning($"Refused to open \"{url}\": only http, https and mailto addresses are opened.");
            return null;
        }
        var opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }
}
