using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// The shaders UI quads are drawn with (vertices in window pixels). Pictures and plain glyphs are texture × colour,
/// as with Raylib's default shader; an outlined glyph carries its outline in the vertex
/// normal (colour packed as 0xRRGGBB, alpha, radius in atlas texels) and the fragment grows
/// the glyph's coverage by that radius, so an outline costs no extra quads. A negative radius
/// marks a silhouette quad: the texture's alpha filled with the vertex colour.
/// Outlined glyphs have a program of their own: a software rasteriser runs every branch of a
/// shader for every pixel, and the outline's sixteen extra texture reads made each picture
/// cost seventeen.
/// </summary>
public sealed class UIShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform vec2 screenSize;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragOutline;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragOutline = vertexNormal;
            // Window pixels, y down, to clip space.
            gl_Position = vec4(vertexPosition.x / screenSize.x * 2.0 - 1.0, 1.0 - vertexPosition.y / screenSize.y * 2.0, 0.0, 1.0);
        }
        """;

    private const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragOutline;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = fragOutline.z < 0.0 ? vec4(fragColor.rgb, texel.a * fragColor.a) : texel * fragColor;
        }
        """;

    private const string OutlinedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragOutline;
        uniform sampler2D texture0;
        out vec4 finalColor;
        const vec2 dirs[8] = vec2[8](vec2(1, 0), vec2(-1, 0), vec2(0, 1), vec2(0, -1),
                                     vec2(0.7071, 0.7071), vec2(-0.7071, 0.7071), vec2(0.7071, -0.7071), vec2(-0.7071, -0.7071));
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float radius = fragOutline.z;
            if (radius < 0.0) { finalColor = vec4(fragColor.rgb, texel.a * fragColor.a); return; }
            if (radius <= 0.0) { finalColor = texel * fragColor; return; }
            vec2 step = radius / vec2(textureSize(texture0, 0));
            float grown = texel.a;
            for (int i = 0; i < 8; i++)
            {
                grown = max(grown, texture(texture0, fragTexCoord + dirs[i] * step).a);
                grown = max(grown, texture(texture0, fragTexCoord + dirs[i] * step * 0.5).a);
            }
            float code = fragOutline.x;
            vec3 outline = vec3(floor(code / 65536.0), mod(floor(code / 256.0), 256.0), mod(code, 256.0)) / 255.0;
            float fill = texel.a * fragColor.a;
            float edge = grown * fragOutline.y * (1.0 - texel.a);
            float alpha = fill + edge;
            vec3 rgb = alpha > 0.0 ? (fragColor.rgb * fill + outline * edge) / alpha : fragColor.rgb;
            finalColor = vec4(rgb, alpha);
        }
        """;

    private UIShader(Shader plain, Shader outlined)
    {
        Plain = plain;
        Outlined = outlined;
    }

    /// <summary>Pictures, silhouettes and glyphs without an outline.</summary>
    public Shader Plain { get; }

    /// <summary>Glyphs with an outline (a positive radius).</summary>
    public Shader Outlined { get; }

    /// <summary>Compiles the shaders; the window's GL 3.3 context always takes them, so a refusal is an error.</summary>
    public static UIShader Load() => new(Compile(PlainFragment), Compile(OutlinedFragment));

    private static Shader Compile(string fragment)
    {
        var shader = Rl.LoadShaderFromMemory(Vertex, fragment);
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The graphics driver refused the UI shader (GLSL 3.30).");
        return shader;
    }

    /// <summary>The outline colour as the shader unpacks it: 0xRRGGBB in a float (exact below 2^24).</summary>
    public static float Pack(byte r, byte g, byte b) => r * 65536f + g * 256f + b;

    public void Dispose()
    {
        Rl.UnloadShader(Plain);
        Rl.UnloadShader(Outlined);
    }
}
