using System.Runtime.InteropServices;

namespace Gloamtide.Engine;

/// <summary>
/// Hands the pages that the C heap has freed back to the system. On Linux the pixels of pictures and the textures of
/// the software rasteriser come from that heap, and what they free in its middle stays resident until it is trimmed.
/// </summary>
internal static partial class NativeHeap
{
    private static int _trimming;

    /// <summary>Trims on a worker thread, once at a time; elsewhere it does nothing.</summary>
    public static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _trimming, 1) == 1)
        {
            return;
        }

        ThreadPool.QueueUserWorkItem(static _ =>
        {
            try
            {
                _ = MallocTrim(0);
            }
            catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without it, such as musl's, keeps its pages.
            }
            finally
            {
                Volatile.Write(ref _trimming, 0);
            }
        });
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int MallocTrim(nuint pad);
}
