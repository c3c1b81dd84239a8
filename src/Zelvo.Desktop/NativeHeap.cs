using System.Runtime.InteropServices;

namespace Zelvo.Desktop;

/// <summary>The C library's heap, under which SDL, Skia and the sound tapes allocate.</summary>
internal static unsafe class NativeHeap
{
    /// <summary>glibc's <c>M_MMAP_THRESHOLD</c>.</summary>
    private const int MapThresholdSetting = -3;

    /// <summary>glibc's first threshold: blocks this large are mapped on their own, and unmapped when freed.</summary>
    private const int MapThreshold = 128 << 10;

    /// <summary>
    /// Keeps large blocks mapped on their own. glibc raises the threshold to the size of every such block that is
    /// freed, so that after the first rendered tapes and decoded pictures, blocks of megabytes come from the heap
    /// instead and stay held once freed: some 80 MB in a session. Setting the threshold once turns that off.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
            return;

        ((delegate* unmanaged<int, int, int>)mallopt)(MapThresholdSetting, MapThreshold);
    }
}
