using System.Runtime.InteropServices;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// Shows part of the window's back buffer without a swap (GLX_MESA_copy_sub_buffer, which every Mesa
/// driver on X11 has, the software one included): the back buffer is left as it is, so it keeps the
/// frame and the next one need only redraw what changed. Null where the window system or the driver
/// lacks it; the window then swaps whole frames.
/// </summary>
internal sealed unsafe class SubBufferCopy
{
    private readonly nint _display, _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copy;

    private SubBufferCopy(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>For the window whose GL context is current.</summary>
    public static SubBufferCopy? TryCreate()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var getDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensions)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)) return null;
        var display = ((delegate* unmanaged<nint>)getDisplay)();
        var drawable = ((delegate* unmanaged<nint>)getDrawable)();
        if (display == 0 || drawable == 0) return null; // not a GLX context (EGL, Wayland)
        var screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
        var list = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)extensions)(display, screen)) ?? "";
        if (!list.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
        var name = Marshal.StringToHGlobalAnsi("glXCopySubBufferMESA");
        try
        {
            var copy = ((delegate* unmanaged<nint, nint>)getProc)(name);
            return copy == 0 ? null : new SubBufferCopy(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy);
        }
        finally
        {
            Marshal.FreeHGlobal(name);
        }
    }

    /// <summary>Shows a rectangle of the back buffer (window pixels, top-left origin) in a window this tall; flushes GL first.</summary>
    public void Show(PixelRect r, int windowHeight) => _copy(_display, _drawable, r.X, windowHeight - r.Bottom, r.Width, r.Height);
}
