using System.Runtime.InteropServices;

namespace Tessaly.Backend.Raylib;

/// <summary>
/// Whether the game window can be opened at all. Without a display the window library does not fail but
/// takes the process down, so the window asks first. Its Linux build speaks X11 only (a Wayland desktop
/// serves it through XWayland, which sets DISPLAY).
/// </summary>
public static class DisplayCheck
{
    /// <summary>What is missing for a window, in words, or null when one can be opened.</summary>
    public static string? Missing() =>
        OperatingSystem.IsLinux() ? Missing(Environment.GetEnvironmentVariable("DISPLAY"), TryOpenX) : null;

    /// <param name="display">The DISPLAY variable.</param>
    /// <param name="tryOpen">Connects to that display: true, false, or null when the X11 library is missing.</param>
    internal static string? Missing(string? display, Func<string, bool?> tryOpen)
    {
        if (string.IsNullOrWhiteSpace(display))
            return "No display for the game window: DISPLAY is not set.";
        return tryOpen(display) switch
        {
            true => null,
            false => $"No display for the game window: the X display \"{display}\" cannot be reached.",
            null => "No display for the game window: the X11 library libX11.so.6 is not installed.",
        };
    }

    private static unsafe bool? TryOpenX(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
            return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
                return null;
            // XOpenDisplay(NULL) reads DISPLAY itself, as the window library will.
            var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                return false;
            _ = ((delegate* unmanaged<IntPtr, int>)close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
