using System.Runtime.InteropServices;
using Kegloria.Desktop.Diagnostics;

namespace Kegloria.Desktop.Hosting;

/// <summary>
/// Lets go of the shared libraries' resident code and constant data once a load is done. Most of it
/// is touched once and never again: software GL's shader compiler (Mesa's LLVM, some 35 MB on opening
/// the window and 25 MB more for a scene's first shader compiles, idle between loads), the window,
/// context and runtime set-up. These pages are clean copies of the library files, so the kernel
/// unmaps them at once, and code that runs again maps what it needs back from the page cache.
/// </summary>
internal static partial class LibraryPages
{
    private const string Libc = "libc";
    private const int DontNeed = 4;

    /// <summary>Kilobytes let go.</summary>
    public static long Release()
    {
        List<MappedRegion> regions;
        try
        {
            regions = MappedRegion.SharedLibraries("/proc/self/smaps");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        ResidentPeak.Note();
        long released = 0;
        foreach (var region in regions)
        {
            if (region.IsCleanFileCopy && madvise((nint)region.Start, (nuint)(region.End - region.Start), DontNeed) == 0) released += region.ResidentKb;
        }
        return released;
    }

    [LibraryImport(Libc)]
    private static partial int madvise(nint address, nuint length, int advice);
}
