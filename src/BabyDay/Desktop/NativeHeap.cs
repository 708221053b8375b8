using System.Runtime.InteropServices;

namespace BabyDay.Desktop;

/// <summary>
/// The software GPU driver keeps every texture in ordinary C memory. glibc serves a block the
/// size of a texture with a mapping of its own, but after the first such block is freed it raises
/// that size and carves the next ones out of its heap instead, where a freed picture's pages stay
/// with the process. Fixing the size keeps every big block its own mapping, so a shape picture
/// dropped from the cache gives its memory back. Fixing it also fixes when the heap's free top is
/// handed back, at glibc's 128 KiB, which the driver's allocations of every frame cross over and
/// over (almost 2 ms a frame of page faults): that is kept at a few MiB. Elsewhere (no glibc)
/// nothing changes.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int OwnMappingFrom = 128 * 1024;
    private const int KeptFreeTop = 4 << 20;

    public static void KeepBigBlocksApart()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
        {
            return;
        }
        var set = (delegate* unmanaged<int, int, int>)mallopt;
        set(TrimThreshold, KeptFreeTop);
        set(MmapThreshold, OwnMappingFrom);
    }
}
