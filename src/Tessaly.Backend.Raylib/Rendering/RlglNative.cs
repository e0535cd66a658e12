using System.Runtime.InteropServices;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>The few rlgl calls the Raylib-cs bindings leave out (the native library exports them).</summary>
internal static partial class RlglNative
{
    private const string Library = "raylib";

    /// <summary>glDrawElements(GL_TRIANGLES, count, GL_UNSIGNED_SHORT, indices + offset) on the bound vertex array.</summary>
    [LibraryImport(Library, EntryPoint = "rlDrawVertexArrayElements")]
    public static unsafe partial void DrawVertexArrayElements(int offset, int count, void* buffer);

    [LibraryImport(Library, EntryPoint = "rlUnloadVertexArray")]
    public static partial void UnloadVertexArray(uint vaoId);

    [LibraryImport(Library, EntryPoint = "rlUnloadVertexBuffer")]
    public static partial void UnloadVertexBuffer(uint vboId);
}
