using Raylib_cs;
using Tessaly.Backend.Raylib.Input;
using Tessaly.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib;

/// <summary>
/// The one game window: portrait 9:16 by default, resizable (the UI root letterboxes itself
/// inside any shape), F11 for fullscreen, vsync where the driver has it. The frame loop paces
/// itself (it sleeps; Raylib's own limiter would busy-wait the end of every frame). High DPI: GLFW's own high-DPI mode misbehaves on X11 (the
/// window and the framebuffer disagree about pixels), so the window is opened in plain
/// pixels and its default size is scaled by the monitor's DPI instead.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>The default portrait size at 96 DPI.</summary>
    public const int DefaultWidth = 450, DefaultHeight = 800;

    private static bool s_open;
    private WindowEventHook? _events;
    private Rendering.SubBufferCopy? _subCopy;
    private bool _disposed;

    private RaylibWindow(float dpiScale, bool keepsFrame)
    {
        DpiScale = dpiScale;
        KeepsFrame = keepsFrame;
    }

    /// <summary>The game draws into a frame of its own (<see cref="Rendering.RetainedFrame"/>); the window itself is not multisampled.</summary>
    public bool KeepsFrame { get; }

    /// <summary>
    /// The window's input events in the order they happened, or null where the window library's
    /// events cannot be reached (input is then read as Raylib's per-frame states).
    /// </summary>
    public InputQueue? Events => _events?.Events;

    /// <summary>Monitor DPI ÷ 96 (1 on an ordinary screen, 2 on a "retina" one).</summary>
    public float DpiScale { get; }

    public int Width => Rl.GetRenderWidth();
    public int Height => Rl.GetRenderHeight();

    public bool IsFocused => Rl.IsWindowFocused();
    public bool IsMinimised => Rl.IsWindowMinimized();

    /// <summary>The close button or the window manager asked us to quit.</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>
    /// Opens the window. Without a display it is not tried (the window library would take the process
    /// down): the exception says what is missing. Mesa's X server occasionally refuses the first GL
    /// context, so a failed open is retried once before giving up with an exception the caller reports.
    /// </summary>
    public static RaylibWindow Open(WindowSettings settings)
    {
        if (s_open) throw new InvalidOperationException("The game window is already open.");
        if (DisplayCheck.Missing() is { } missing) throw new InvalidOperationException(missing);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var keepFrame = settings.KeepFrame && Rendering.RetainedFrame.Supported;
        for (var attempt = 1; ; attempt++)
        {
            var flags = ConfigFlags.ResizableWindow;
            if (!keepFrame) flags |= ConfigFlags.Msaa4xHint; // the kept frame is multisampled instead
            if (settings.VSync) flags |= ConfigFlags.VSyncHint;
            Rl.SetConfigFlags(flags);
            var requested = settings.Size ?? (DefaultWidth, DefaultHeight);
            Rl.InitWindow(requested.Width, requested.Height, settings.Title);
            if (Rl.IsWindowReady())
            {
                s_open = true;
                var window = new RaylibWindow(MonitorDpiScale(), keepFrame);
                window.Configure(settings);
                window._events = WindowEventHook.TryInstall();
                // Raylib keeps the multisampling asked of an earlier window in this process: such a window's
                // back buffer is resolved only when swapped, so it cannot show parts of it.
                if (keepFrame && Rendering.GlFramebuffers.Load()?.Samples() == 0) window._subCopy = Rendering.SubBufferCopy.TryCreate();
                return window;
            }
            Rl.CloseWindow();
            if (attempt == 2) throw new InvalidOperationException("Could not open the game window (no OpenGL context).");
        }
    }

    private static unsafe void SetIcons(IReadOnlyList<string> files)
    {
        var images = files.Where(File.Exists).Select(f => Rl.LoadImage(f)).Where(i => i.Width > 0).ToArray();
        if (images.Length == 0) return;
        fixed (Image* first = images)
            Rl.SetWindowIcons(first, images.Length);
        foreach (var image in images)
            Rl.UnloadImage(image);
    }

    private void Configure(WindowSettings settings)
    {
        Rl.SetExitKey(KeyboardKey.Null); // Escape is the phone's back key, not "quit"
        Rl.SetWindowMinSize(180, 320);
        SetIcons(settings.IconFiles);
        Rl.SetTargetFPS(0);
        if (settings.Size is null && DpiScale > 1.05f)
        {
            // Scale the default size for the monitor, never beyond 90 % of its height.
            var monitor = Rl.GetCurrentMonitor();
            var maxH = (int)(Rl.GetMonitorHeight(monitor) * 0.9f);
            var h = Math.Min((int)(DefaultHeight * DpiScale), maxH);
            var w = (int)MathF.Round(h * (float)DefaultWidth / DefaultHeight);
            Rl.SetWindowSize(w, h);
            Rl.SetWindowPosition((Rl.GetMonitorWidth(monitor) - w) / 2, (Rl.GetMonitorHeight(monitor) - h) / 2);
        }
    }

    /// <summary>
    /// The larger of GLFW's content scale (set by the desktop's Xft.dpi) and the DPI derived from
    /// the monitor's physical size; 1 when neither is known.
    /// </summary>
    private static float MonitorDpiScale()
    {
        var monitor = Rl.GetCurrentMonitor();
        var content = Rl.GetWindowScaleDPI().X;
        float physical = 1;
        var mm = Rl.GetMonitorPhysicalWidth(monitor);
        if (mm > 0) physical = Rl.GetMonitorWidth(monitor) / (mm / 25.4f) / 96f;
        var scale = Math.Max(content, physical);
        return float.IsFinite(scale) ? Math.Clamp(scale, 1f, 4f) : 1f;
    }

    /// <summary>
    /// Borderless fullscreen on the current monitor: it keeps the desktop's video mode, so
    /// switching back and forth is instant and never leaves the monitor at a wrong resolution.
    /// </summary>
    public void ToggleFullscreen() => Rl.ToggleBorderlessWindowed();

    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Starts a frame: the whole window cleared to the bar colour, unless the game keeps its own frame
    /// (its present covers every pixel, and a clear would cost a pass over the window).
    /// </summary>
    public void BeginFrame()
    {
        Rl.BeginDrawing();
        if (!KeepsFrame) Rl.ClearBackground(BarColour);
    }

    /// <summary>
    /// Shows the frame (waits for vsync when it is on) and reads the input of the next one. A kept frame
    /// of which only parts changed is shown in those parts without a swap where the window can
    /// (<see cref="CanShowParts"/>): the back buffer then keeps it.
    /// </summary>
    public void EndFrame()
    {
        ShowKept();
        if (_subCopy is not null && Kept is { Parts: { IsEmpty: false } parts })
        {
            Rlgl.DrawRenderBatchActive();
            foreach (var r in parts) _subCopy.Show(r, Height);
            Rl.PollInputEvents();
            return;
        }
        Rl.EndDrawing();
        Swaps++;
    }

    /// <summary>The frame the backend keeps for this window (null: it draws straight into it).</summary>
    public Rendering.RetainedFrame? Kept { get; set; }

    /// <summary>Puts the kept frame drawn last into the back buffer before anything reads, draws over or shows it.</summary>
    private void ShowKept() => Kept?.Show();

    /// <summary>Buffer swaps so far: after one the back buffer's content is undefined.</summary>
    public long Swaps { get; private set; }

    /// <summary>The window can show part of its back buffer without a swap (<see cref="EndFrame()"/>).</summary>
    public bool CanShowParts => _subCopy is not null;

    /// <summary>Reads window and input events for a frame that is not drawn (drawing reads them in <see cref="EndFrame()"/>).</summary>
    public void PollEvents() => Rl.PollInputEvents();

    /// <summary>The colour of the bars beside a letterboxed game: a very dark violet that suits the game's backgrounds.</summary>
    public static readonly Color BarColour = new(10, 8, 22, 255);

    /// <summary>Covers a rectangle (window pixels) in black, as a phone's screen cut-out would.</summary>
    public void DrawCutOut(int x, int y, int width, int height)
    {
        ShowKept();
        if (width > 0 && height > 0) Rl.DrawRectangle(x, y, width, height, Color.Black);
    }

    public void SetClipboardText(string text) => Rl.SetClipboardText(text);

    /// <summary>Copies what has been drawn this frame; call before <see cref="EndFrame()"/>.</summary>
    public unsafe FrameImage ReadFrame()
    {
        ShowKept();
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new FrameImage(image.Width, image.Height, bytes);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// Writes what has been drawn this frame to a PNG, creating its folder; call before
    /// <see cref="EndFrame()"/>. False (with the reason logged) when the file cannot be written.
    /// </summary>
    public bool SaveFrame(string pngPath)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Cannot make the folder for {pngPath}: {e.Message}");
            return false;
        }
        ShowKept();
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            return Rl.ExportImage(image, pngPath);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _events?.Dispose();
        Rl.CloseWindow();
        s_open = false;
    }
}
