using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessaly.UI;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// The GPU side of the UI renderer: quads written straight into a managed vertex array (no
/// call into the native library per vertex), uploaded once per frame into one vertex buffer
/// and drawn as one glDrawElements per run of quads that share a texture, a scissor and a shader.
/// Indices are 16-bit, so a frame is drawn in chunks of at most 16,384 quads.
/// </summary>
public sealed unsafe class QuadBatch : IDisposable
{
    public const int MaxQuads = 16384;

    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private struct Vertex
    {
        public Vector2 Position;
        public Vector2 Uv;
        public Vector3 Outline;   // packed colour, alpha, radius in texels (0 = none)
        public uint Color;        // R, G, B, A bytes
    }

    private readonly record struct Run(uint Texture, bool Outlined, bool HasClip, int X, int Y, int W, int H, int First, int Count);

    private readonly Vertex[] _vertices = new Vertex[MaxQuads * 4];
    private readonly List<Run> _runs = new(64);
    private readonly uint _vao, _vbo, _ebo;
    private readonly UIShader _shader;
    private readonly int _plainSizeLoc, _outlinedSizeLoc;
    private int _quads;
    private uint _texture;
    private bool _outlined;
    private bool _hasClip;
    private int _clipX, _clipY, _clipW, _clipH;
    private int _windowWidth, _windowHeight;
    private bool _disposed;

    public QuadBatch(UIShader shader)
    {
        _shader = shader;
        _plainSizeLoc = Raylib_cs.Raylib.GetShaderLocation(shader.Plain, "screenSize");
        _outlinedSizeLoc = Raylib_cs.Raylib.GetShaderLocation(shader.Outlined, "screenSize");
        var indices = new ushort[MaxQuads * 6];
        for (int q = 0, v = 0; q < MaxQuads; q++, v += 4)
        {
            var i = q * 6;
            indices[i] = (ushort)v; indices[i + 1] = (ushort)(v + 1); indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v; indices[i + 4] = (ushort)(v + 2); indices[i + 5] = (ushort)(v + 3);
        }
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _vertices.Length * sizeof(Vertex), true);
        var stride = sizeof(Vertex);
        Rlgl.SetVertexAttribute(0, 2, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, stride, 8);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(2, 3, GlFloat, false, stride, 16);
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, stride, 28);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* p = indices) _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Quads, runs and chunks of the frame drawn last.</summary>
    public int Quads { get; private set; }
    public int Runs { get; private set; }

    public void Begin(int windowWidth, int windowHeight)
    {
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
        _quads = 0;
        _runs.Clear();
        _texture = 0;
        _hasClip = false;
        Quads = Runs = 0;
    }

    /// <summary>Scissor for the quads that follow, in window pixels (top-left origin); or none.</summary>
    public void SetClip(bool hasClip, int x, int y, int w, int h)
    {
        _hasClip = hasClip;
        (_clipX, _clipY, _clipW, _clipH) = (x, y, w, h);
        _texture = 0; // forces a new run
    }

    /// <summary>Corners clockwise from the top-left, with their UVs; <paramref name="outline"/> is zero for none.</summary>
    public void Add(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        float u0, float v0, float u1, float v1, UIColor color, Vector3 outline)
    {
        if (_quads == MaxQuads) Flush();
        var outlined = outline.Z > 0;
        if (texture != _texture || outlined != _outlined || _runs.Count == 0)
        {
            _runs.Add(new Run(texture, outlined, _hasClip, _clipX, _clipY, _clipW, _clipH, _quads, 0));
            _texture = texture;
            _outlined = outlined;
        }
        var c = (uint)color.R | (uint)color.G << 8 | (uint)color.B << 16 | (uint)color.A << 24;
        ref var v = ref _vertices[_quads * 4];
        v = new Vertex { Position = p0, Uv = new Vector2(u0, v0), Outline = outline, Color = c };
        _vertices[_quads * 4 + 1] = new Vertex { Position = p1, Uv = new Vector2(u1, v0), Outline = outline, Color = c };
        _vertices[_quads * 4 + 2] = new Vertex { Position = p2, Uv = new Vector2(u1, v1), Outline = outline, Color = c };
        _vertices[_quads * 4 + 3] = new Vertex { Position = p3, Uv = new Vector2(u0, v1), Outline = outline, Color = c };
        _quads++;
        var last = _runs[^1];
        _runs[^1] = last with { Count = last.Count + 1 };
    }

    /// <summary>Uploads and draws what was added since the last flush.</summary>
    public void Flush()
    {
        if (_quads == 0) return;
        Rlgl.DrawRenderBatchActive(); // whatever Raylib itself batched before us goes first
        fixed (Vertex* p = _vertices) Rlgl.UpdateVertexBuffer(_vbo, p, _quads * 4 * sizeof(Vertex), 0);
        Rlgl.DisableBackfaceCulling(); // mirrored pictures wind the other way
        var size = new Vector2(_windowWidth, _windowHeight);
        Rlgl.EnableShader(_shader.Outlined.Id);
        Rlgl.SetUniform(_outlinedSizeLoc, &size, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.EnableShader(_shader.Plain.Id);
        Rlgl.SetUniform(_plainSizeLoc, &size, (int)ShaderUniformDataType.Vec2, 1);
        var outlinedOn = false;
        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        var clipOn = false;
        foreach (var run in _runs)
        {
            if (run.Count == 0) continue;
            if (run.Outlined != outlinedOn)
            {
                outlinedOn = run.Outlined;
                Rlgl.EnableShader((outlinedOn ? _shader.Outlined : _shader.Plain).Id);
            }
            if (run.HasClip)
            {
                if (!clipOn) Rlgl.EnableScissorTest();
                clipOn = true;
                // GL's scissor counts from the bottom.
                Rlgl.Scissor(run.X, _windowHeight - (run.Y + run.H), run.W, run.H);
            }
            else if (clipOn)
            {
                Rlgl.DisableScissorTest();
                clipOn = false;
            }
            Rlgl.EnableTexture(run.Texture);
            RlglNative.DrawVertexArrayElements(run.First * 6, run.Count * 6, null);
            Runs++;
        }
        if (clipOn) Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling(); // as Raylib keeps it
        Quads += _quads;
        _quads = 0;
        _runs.Clear();
        _texture = 0;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        RlglNative.UnloadVertexBuffer(_vbo);
        RlglNative.UnloadVertexBuffer(_ebo);
        RlglNative.UnloadVertexArray(_vao);
    }
}
