using System.Globalization;

namespace Tessaly.Backend.Raylib;

/// <summary>
/// Whether the game window can be opened at all. Without a display the window library does not fail but
/// takes the process down, so the window asks first. Its Linux build speaks X11 only (a Wayland desktop
/// serves it through XWayland, which sets DISPLAY). The check does not connect: an X server that loses its
/// last client resets, and a probe that came and went just before the window would catch it mid-reset.
/// </summary>
public static class DisplayCheck
{
    /// <summary>What is missing for a window, in words, or null when one can be opened.</summary>
    public static string? Missing() =>
        OperatingSystem.IsLinux() ? Missing(Environment.GetEnvironmentVariable("DISPLAY"), IsListening) : null;

    /// <param name="display">The DISPLAY variable.</param>
    /// <param name="isListening">Whether an X server listens for that display.</param>
    internal static string? Missing(string? display, Func<string, bool> isListening)
    {
        if (string.IsNullOrWhiteSpace(display))
            return "No display for the game window: DISPLAY is not set.";
        return isListening(display) ? null : $"No display for the game window: the X display \"{display}\" cannot be reached.";
    }

    /// <summary>
    /// Whether a local display ("[unix]:number[.screen]") has its server's socket in the system's table of
    /// listening sockets (abstract or in /tmp/.X11-unix). A display on another host, or a name in another
    /// form, is left to the window library.
    /// </summary>
    internal static bool IsListening(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
            return true;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || !(host.Length == 0 || host == "unix"))
            return true;
        var socket = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
        try
        {
            foreach (var line in File.ReadLines("/proc/net/unix"))
            {
                if (line.EndsWith(" " + socket, StringComparison.Ordinal) || line.EndsWith(" @" + socket, StringComparison.Ordinal))
                    return true;
            }
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No socket table to read: the socket's file is the next best sign.
            return File.Exists(socket);
        }
    }
}
