using System.Runtime.InteropServices;
using Kegloria.Desktop.Diagnostics;

namespace Kegloria.Desktop.Hosting;

/// <summary>
/// Lets go of the resident code of software GL's shader compiler (Mesa's LLVM) once a load is done.
/// Opening the window touches about 35 MB of it and a scene's first shader compiles some 25 MB
/// more, while between loads nothing runs it. Its pages are clean copies of the library file, so the
/// kernel unmaps them at once, and a later compile maps the ones it needs back from the page cache.
/// </summary>
internal static partial class CompilerCode
{
    private const string Libc = "libc";
    private const int DontNeed = 4;
    private const string LibraryName = "libLLVM";

    /// <summary>Kilobytes of the compiler's code let go (0 when it is not loaded, as under a GPU driver).</summary>
    public static long Release()
    {
        List<MappedRegion> regions;
        try
        {
            regions = MappedRegion.Read("/proc/self/smaps", LibraryName);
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
