using System.Runtime.InteropServices;

namespace Gloamtide.App;

/// <summary>
/// Keeps the C heap to two arenas on Linux, and its large blocks out of them. Every thread that draws, decodes or
/// rasterises (the picture bakes on other cores, the software rasteriser's threads, the sound thread) would otherwise
/// take an arena of its own, up to eight for each core, and each arena keeps the pages that are in use between its
/// freed ones: in 45 minutes of play some ninety of them came to hold 360 MB, and the resident memory crept up with
/// them. Threads that took an arena before this runs keep it. The C library also raises the size from which a block
/// is mapped on its own whenever a mapped block larger than that is freed, up to 32 MB, so that soon the pixels of
/// pictures and textures come from the arenas, and the pages of those freed stay held wherever a small block outlives
/// them; kept at the library's starting size, a block that large is mapped, unless a free gap in an arena holds it,
/// and goes back to the system as soon as it is freed.
/// </summary>
internal static partial class HeapArenas
{
    // mallopt's M_ARENA_MAX and M_MMAP_THRESHOLD.
    private const int ArenaMax = -8;
    private const int Arenas = 2;
    private const int MapThreshold = -3;
    private const int MappedFrom = 128 * 1024;

    /// <summary>Sets the limits, before the threads that would make the arenas start; elsewhere it does nothing.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(ArenaMax, Arenas);
            _ = MallOpt(MapThreshold, MappedFrom);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it, such as musl's, has arenas of its own kind.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int MallOpt(int option, int value);
}
