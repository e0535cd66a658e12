using System.Runtime.InteropServices;
using Tessaly.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib.Input;

/// <summary>
/// Puts every mouse, key and text event of the game window into an <see cref="InputQueue"/> as the
/// window library reports it. Raylib keeps input as a state per frame, so a press and release read
/// in one event poll cancel out; its window library, linked into the native Raylib library, reports
/// each event to a callback. That library is linked in without exporting its functions, but an
/// unstripped build keeps them in its full symbol table: the callback setters are found there,
/// placed by the distance from a function the library does export (checked on three exported ones),
/// and each of our callbacks queues the event and then calls Raylib's own, which keeps Raylib's
/// state as before. Where that cannot be done (another system, a stripped or other build) there is
/// no hook and the game reads Raylib's states as it always has. The window's refresh request is
/// hooked the same way, so a still frame that was only partly redrawn is shown whole once uncovered.
/// </summary>
internal sealed unsafe partial class WindowEventHook : IDisposable
{
    // The window library's callback types.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonFn(nint window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void PositionFn(nint window, double x, double y);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyFn(nint window, int key, int scancode, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CharFn(nint window, uint codePoint);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void RefreshFn(nint window);

    private const int Release = 0, Press = 1, Repeat = 2;

    // Where each setter's hook sits in _hooks.
    private const int MoveHook = 0, ButtonHook = 1, ScrollHook = 2, KeyHook = 3, CharHook = 4, RefreshHook = 5;

    /// <summary>The setters hooked, in the order of the hook numbers above.</summary>
    private static readonly string[] Setters =
    [
        "glfwSetCursorPosCallback", "glfwSetMouseButtonCallback", "glfwSetScrollCallback",
        "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetWindowRefreshCallback",
    ];

    /// <summary>Exported functions that place the library in memory; all must agree.</summary>
    private static readonly string[] Anchors = ["InitWindow", "CloseWindow", "GetWindowHandle"];

    private readonly nint _window;
    private readonly Hook[] _hooks;
    private bool _disposed;

    // The callbacks handed to the native side; the fields keep them alive while they are set.
    private readonly PositionFn _onMove;
    private readonly ButtonFn _onButton;
    private readonly PositionFn _onScroll;
    private readonly KeyFn _onKey;
    private readonly CharFn _onChar;
    private readonly RefreshFn _onRefresh;
    private bool _exposed;

    /// <summary>A setter, our callback and the one it replaced.</summary>
    private struct Hook
    {
        public delegate* unmanaged[Cdecl]<nint, nint, nint> Set;
        public nint Ours;
        public nint Previous;
    }

    private WindowEventHook(nint window, nint[] setters)
    {
        _window = window;
        var p = Rl.GetMousePosition();
        Events = new InputQueue(p.X, p.Y);
        _onMove = OnMove;
        _onButton = OnButton;
        _onScroll = OnScroll;
        _onKey = OnKey;
        _onChar = OnChar;
        _onRefresh = OnRefresh;
        Delegate[] ours = [_onMove, _onButton, _onScroll, _onKey, _onChar, _onRefresh];
        _hooks = new Hook[setters.Length];
        for (var i = 0; i < setters.Length; i++)
        {
            _hooks[i].Set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setters[i];
            _hooks[i].Ours = Marshal.GetFunctionPointerForDelegate(ours[i]);
            _hooks[i].Previous = _hooks[i].Set(window, _hooks[i].Ours);
        }
    }

    /// <summary>The window's events, in order.</summary>
    public InputQueue Events { get; }

    /// <summary>
    /// Whether the system asked for the window's picture again since the last call (a window that
    /// covered it went away, with no compositor keeping its pixels): the whole frame must be shown.
    /// </summary>
    public bool TakeExposed()
    {
        var exposed = _exposed;
        _exposed = false;
        return exposed;
    }

    /// <summary>
    /// Hooks the open window's events; null, with one log line saying why, where it cannot
    /// (the game then reads Raylib's per-frame states).
    /// </summary>
    public static WindowEventHook? TryInstall()
    {
        try
        {
            if (FindSetters(out var why) is { } setters)
            {
                var window = (nint)Rl.GetWindowHandle();
                if (window != 0)
                {
                    EngineLog.Log("Input: the window's events are queued as they happen.");
                    return new WindowEventHook(window, setters);
                }
                why = "the window has no handle";
            }
            EngineLog.Log($"Input: per-frame states ({why}); a press and release within one frame is not seen.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Log($"Input: per-frame states ({e.Message}); a press and release within one frame is not seen.");
        }
        return null;
    }

    /// <summary>The setters' addresses in this process, or null with the reason.</summary>
    private static nint[]? FindSetters(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            why = "the window library's callbacks are reached on 64-bit Linux only";
            return null;
        }
        var library = NativeLibrary.Load("raylib", typeof(Rl).Assembly, null); // the one Raylib-cs loaded
        try
        {
            return FindSetters(library, out why);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static nint[]? FindSetters(nint library, out string why)
    {
        why = "";
        DlInfo info;
        if (DlAddr(NativeLibrary.GetExport(library, Anchors[0]), &info) == 0 || info.FileName == 0
            || Marshal.PtrToStringUTF8(info.FileName) is not { Length: > 0 } path)
        {
            why = "the native library's file is not known";
            return null;
        }
        var linked = ElfSymbols.Functions(path, Setters.Concat(Anchors));
        foreach (var name in Anchors)
        {
            if (!linked.TryGetValue(name, out var at) || info.Base + (nint)at != NativeLibrary.GetExport(library, name))
            {
                why = $"{Path.GetFileName(path)}'s symbol table does not match the loaded library at {name}";
                return null;
            }
        }
        var setters = new nint[Setters.Length];
        for (var i = 0; i < Setters.Length; i++)
        {
            if (!linked.TryGetValue(Setters[i], out var at))
            {
                why = $"{Path.GetFileName(path)} has no {Setters[i]}";
                return null;
            }
            setters[i] = info.Base + (nint)at;
        }
        return setters;
    }

    private void OnMove(nint window, double x, double y)
    {
        Events.Moved((float)x, (float)y);
        if (_hooks[MoveHook].Previous != 0)
            ((delegate* unmanaged[Cdecl]<nint, double, double, void>)_hooks[MoveHook].Previous)(window, x, y);
    }

    private void OnButton(nint window, int button, int action, int mods)
    {
        if (action is Press or Release)
            Events.Button(button, action == Press, mods);
        if (_hooks[ButtonHook].Previous != 0)
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_hooks[ButtonHook].Previous)(window, button, action, mods);
    }

    private void OnScroll(nint window, double x, double y)
    {
        Events.Scrolled((float)x, (float)y);
        if (_hooks[ScrollHook].Previous != 0)
            ((delegate* unmanaged[Cdecl]<nint, double, double, void>)_hooks[ScrollHook].Previous)(window, x, y);
    }

    private void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (key >= 0) // the window library's "unknown key" is -1
            Events.Key(key, action switch { Press => InputEventKind.KeyDown, Repeat => InputEventKind.KeyRepeat, _ => InputEventKind.KeyUp }, mods);
        if (_hooks[KeyHook].Previous != 0)
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)_hooks[KeyHook].Previous)(window, key, scancode, action, mods);
    }

    private void OnChar(nint window, uint codePoint)
    {
        Events.Typed((int)codePoint);
        if (_hooks[CharHook].Previous != 0)
            ((delegate* unmanaged[Cdecl]<nint, uint, void>)_hooks[CharHook].Previous)(window, codePoint);
    }

    private void OnRefresh(nint window)
    {
        _exposed = true;
        if (_hooks[RefreshHook].Previous != 0)
            ((delegate* unmanaged[Cdecl]<nint, void>)_hooks[RefreshHook].Previous)(window);
    }

    /// <summary>Gives the window back its earlier callbacks; call before the window closes.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        for (var i = 0; i < _hooks.Length; i++)
            _hooks[i].Set(_window, _hooks[i].Previous);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, DlInfo* info);
}
