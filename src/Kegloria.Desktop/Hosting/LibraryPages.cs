using System.Runtime.InteropServices;
using Kegloria.Desktop.Diagnostics;

namespace Kegloria.Desktop.Hosting;

/// <summary>
/// Lets go of the shared libraries' resident code and constant data. Much of it is touched once and
/// not again: the window's, the context's and the runtime's set-up, and software GL's shader compiler
/// (Mesa's LLVM: some 35 MB on opening the window and 25 MB more for a scene's first shader compiles,
/// idle between loads). These pages are clean copies of the library files, so the kernel unmaps them
/// at once, and code that runs again maps what it needs back from the page cache, for a fraction of
/// a millisecond a megabyte.
/// </summary>
internal static partial class LibraryPages
{
    private const string Libc = "libc";
    private const int DontNeed = 4;

    private const string ShaderCompiler = "libLLVM";

    /// <summary>All of them, before a load's draw: what it needs comes back during the load. Kilobytes let go.</summary>
    public static long ReleaseAll() => Release(static _ => true);

    /// <summary>The shader compiler's alone, after a draw that compiled: the next frames run the rest again. Kilobytes let go.</summary>
    public static long ReleaseShaderCompiler() => Release(static region => region.FileName.StartsWith(ShaderCompiler, StringComparison.Ordinal));

    private static long Release(Func<MappedRegion, bool> which)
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
            if (region.IsCleanFileCopy && which(region) && madvise((nint)region.Start, (nuint)(region.End - region.Start), DontNeed) == 0) released += region.ResidentKb;
        }
        return released;
    }

    [LibraryImport(Libc)]
    private static partial int madvise(nint address, nuint length, int advice);
}
