using System.Runtime.InteropServices;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// The framebuffer calls rlgl leaves out (multisampled renderbuffers, blits between framebuffers),
/// taken from the GL loader raylib filled in when the window opened: its entry points are exported
/// as variables, so the game calls exactly the driver functions raylib itself does.
/// </summary>
internal sealed unsafe class GlFramebuffers
{
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    public const int Renderbuffer = 0x8D41, ColorAttachment0 = 0x8CE0, FramebufferComplete = 0x8CD5;
    public const int Rgba8 = 0x8058, ColorBufferBit = 0x4000, Nearest = 0x2600;

    private static readonly string[] Names =
    [
        "glGenFramebuffers", "glDeleteFramebuffers", "glBindFramebuffer", "glFramebufferRenderbuffer", "glCheckFramebufferStatus",
        "glGenRenderbuffers", "glDeleteRenderbuffers", "glBindRenderbuffer", "glRenderbufferStorage",
        "glRenderbufferStorageMultisample", "glBlitFramebuffer", "glGetIntegerv",
    ];

    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers, _deleteFramebuffers, _genRenderbuffers, _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindFramebuffer, _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, uint, void> _framebufferRenderbuffer;
    private readonly delegate* unmanaged<int, int> _checkFramebufferStatus;
    private readonly delegate* unmanaged<int, int, int, int, void> _renderbufferStorage;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;
    private readonly delegate* unmanaged<int, int*, void> _getIntegerv;

    private GlFramebuffers(nint[] f)
    {
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)f[0];
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)f[1];
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)f[2];
        _framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)f[3];
        _checkFramebufferStatus = (delegate* unmanaged<int, int>)f[4];
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)f[5];
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)f[6];
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)f[7];
        _renderbufferStorage = (delegate* unmanaged<int, int, int, int, void>)f[8];
        _renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)f[9];
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)f[10];
        _getIntegerv = (delegate* unmanaged<int, int*, void>)f[11];
    }

    /// <summary>True when this build of raylib exports its loader's entry points (checked before the window opens).</summary>
    public static bool Exported() => Addresses() is not null;

    /// <summary>The entry points once the window's context is current; null when any is missing.</summary>
    public static GlFramebuffers? Load()
    {
        if (Addresses() is not { } slots) return null;
        var functions = new nint[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            functions[i] = *(nint*)slots[i];
            if (functions[i] == 0) return null;
        }
        return new GlFramebuffers(functions);
    }

    /// <summary>The addresses of raylib's variables holding the entry points.</summary>
    private static nint[]? Addresses()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Rlgl).Assembly, null, out var library)) return null;
        var slots = new nint[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            if (!NativeLibrary.TryGetExport(library, "glad_" + Names[i], out slots[i])) return null;
        }
        return slots;
    }

    public uint GenFramebuffer()
    {
        uint id;
        _genFramebuffers(1, &id);
        return id;
    }

    public void DeleteFramebuffer(uint id)
    {
        if (id != 0) _deleteFramebuffers(1, &id);
    }

    public uint GenRenderbuffer()
    {
        uint id;
        _genRenderbuffers(1, &id);
        return id;
    }

    public void DeleteRenderbuffer(uint id)
    {
        if (id != 0) _deleteRenderbuffers(1, &id);
    }

    public void BindFramebuffer(int target, uint id) => _bindFramebuffer(target, id);

    /// <summary>Gives a renderbuffer its storage; <paramref name="samples"/> 0 makes a plain one.</summary>
    public void Storage(uint renderbuffer, int samples, int format, int width, int height)
    {
        _bindRenderbuffer(Renderbuffer, renderbuffer);
        if (samples > 0) _renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        else _renderbufferStorage(Renderbuffer, format, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
    }

    public void AttachColour(uint renderbuffer) => _framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, renderbuffer);

    /// <summary>Samples a pixel of the bound draw framebuffer (0: not multisampled).</summary>
    public int Samples()
    {
        int samples = 0;
        _getIntegerv(0x80A9, &samples); // GL_SAMPLES
        return samples;
    }

    public bool IsComplete() => _checkFramebufferStatus(Framebuffer) == FramebufferComplete;

    /// <summary>Copies (or resolves) a rectangle of GL coordinates, bottom-left origin, from the read to the draw framebuffer.</summary>
    public void Blit(int x, int y, int width, int height) =>
        _blitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, ColorBufferBit, Nearest);
}
