using System.Runtime.InteropServices;

namespace Tessaly.Desktop.Tests.Window;

/// <summary>
/// One connection to the X display, held while the window tests run. An X server without clients resets
/// (Xvfb and xvfb-run do unless started with -noreset), and these tests close a window and open the next
/// one at once: a window opened during the reset fails inside raylib's InitWindow, which then carries on
/// with the closed window's GL functions and takes the process down. With a client held there is no reset.
/// </summary>
public sealed partial class DisplayHold : IDisposable
{
    private IntPtr _display;

    public DisplayHold()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        try
        {
            _display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            // No X library: the window tests say what is missing themselves.
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
