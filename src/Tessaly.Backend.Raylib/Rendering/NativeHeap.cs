using System.Runtime.InteropServices;

namespace Tessaly.Backend.Raylib.Rendering;

/// <summary>
/// The C heap under the decoders. A decoded atlas page is one large block, freed right after its
/// upload; glibc raises its mmap threshold to the size of the first such block freed, and from then
/// on keeps later ones in its heaps, so the process would go on holding decoded pages it no longer
/// has. A fixed threshold keeps every large block mapped on its own and handed back on free.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    /// <summary>Blocks from this size up are mapped on their own (and a fixed value turns glibc's adaptive threshold off).</summary>
    public const int LargeBlock = 1 << 20;

    /// <summary>Sets the threshold where the C library is glibc; elsewhere nothing happens.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own policy.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
