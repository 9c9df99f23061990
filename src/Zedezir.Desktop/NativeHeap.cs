using System.Runtime.InteropServices;

namespace Zedezir.Desktop;

/// <summary>Tunes the C library's allocator, which holds every picture's pixels and the graphics driver's textures.</summary>
static unsafe class NativeHeap
{
    /// <summary>Blocks from this size get pages of their own, which go back to the system when freed.</summary>
    const int OwnPagesFrom = 256 << 10;

    const int MmapThreshold = -3;

    static delegate* unmanaged<nuint, int> trim;

    /// <summary>
    /// By default the allocator raises that threshold to the largest block freed so far, and from then on keeps
    /// pictures' pixels inside its heaps, where the holes that they leave stay taken from the system. The smaller
    /// pictures stay there anyway, so the pages that they leave free are handed back after each batch of them.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        // Only the GNU allocator has these.
        if (
            !OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libc.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "mallopt", out var mallopt)
        )
            return;
        if (((delegate* unmanaged<int, int, int>)mallopt)(MmapThreshold, OwnPagesFrom) == 0)
            Log.Warning("The allocator did not take its threshold for large blocks.");
        if (NativeLibrary.TryGetExport(library, "malloc_trim", out var address))
        {
            trim = (delegate* unmanaged<nuint, int>)address;
            SpriteCache.ReturnFreedMemory = ReturnFreePages;
        }
    }

    /// <summary>Gives the system back every whole page that lies free in the allocator's heaps.</summary>
    static void ReturnFreePages() => trim(0);
}
