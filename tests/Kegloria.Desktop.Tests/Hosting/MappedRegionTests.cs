/*
 * Checks how MappedRegion reads a listing in the format of Linux's smaps: which mappings count as
 * shared libraries, and which of those hold only unchanged copies of their file. One test writes a
 * made-up listing to a temporary file and compares every region; the other reads the listing of
 * the running process.
 */
using Kegloria.Desktop.Hosting;

namespace Kegloria.Desktop.Tests.Hosting;

public sealed class MappedRegionTests : IDisposable
{
    // A library's mappings in each state that matters, and neighbours that are no shared library.
    private const string Listing = """
        7f0000000000-7f0000100000 r--p 00000000 fe:00 1234                       /usr/lib/libLLVM-15.so.1
        Size:               1024 kB
        Rss:                 512 kB
        Anonymous:             0 kB
        VmFlags: rd mr mw me
        7f0000100000-7f0000300000 r-xp 00100000 fe:00 1234                       /usr/lib/libLLVM-15.so.1
        Size:               2048 kB
        Rss:                2000 kB
        Anonymous:             0 kB
        7f0000300000-7f0000400000 r--p 00300000 fe:00 1234                       /usr/lib/libLLVM-15.so.1
        Rss:                  64 kB
        Anonymous:            64 kB
        7f0000400000-7f0000401000 rw-p 00400000 fe:00 1234                       /usr/lib/libLLVM-15.so.1
        Rss:                   4 kB
        Anonymous:             0 kB
        7f0000500000-7f0000600000 r-xp 00000000 fe:00 99                         /usr/lib/libold.so (deleted)
        Rss:                 100 kB
        Anonymous:             0 kB
        7f0000600000-7f0000700000 r-xp 00000000 fe:00 77                         /usr/share/dotnet/System.Private.CoreLib.dll
        Rss:                 100 kB
        Anonymous:             0 kB
        7f0000700000-7f0000800000 rw-p 00000000 00:00 0
        Rss:                 100 kB
        Anonymous:           100 kB
        7f0000800000-7f0000900000 r-xp 00000000 00:01 55                         /memfd:doublemapper (deleted)
        Rss:                 900 kB
        Anonymous:             0 kB
        7f0000900000-7f0000a00000 r--s 00000000 00:01 56                         /usr/lib/libshared.so
        Rss:                  12 kB
        Anonymous:             0 kB
        7f0000a00000-7f0000a01000 r-xp 00000000 fe:00 57                         /opt/notes.sorted
        Rss:                   4 kB
        Anonymous:             0 kB
        """;

    private readonly string _path = Path.GetTempFileName();

    /// <summary>
    /// Runs before each test case, as xunit makes a new instance for each, so every case has its
    /// own file.
    /// </summary>
    public MappedRegionTests() => File.WriteAllText(_path, Listing);

    public void Dispose() => File.Delete(_path);

    [Theory]
    [InlineData(64 * 1024)]
    [InlineData(128)]
    public void Only_shared_libraries_unwritten_read_only_pages_can_be_let_go(int bufferSize)
    {
        // The longest line here is under 128 characters but the listing is far longer, so the
        // small buffer must be refilled many times, with lines cut across reads.
        var regions = MappedRegion.SharedLibraries(_path, bufferSize);

        // Five mappings remain: the deleted library, the .dll, the nameless and memfd mappings and
        // notes.sorted, whose name merely contains ".so", are left out. The last three kept are
        // not clean copies: one has 64 kB of anonymous pages, one is writable and one is shared.
        Assert.Equal(
            [
                (0x7f0000000000ul, "r--p", 512L, true),
                (0x7f0000100000ul, "r-xp", 2000L, true),
                (0x7f0000300000ul, "r--p", 64L, false),
                (0x7f0000400000ul, "rw-p", 4L, false),
                (0x7f0000900000ul, "r--s", 12L, false),
            ],
            regions.Select(r => (r.Start, r.Permissions, r.ResidentKb, r.IsCleanFileCopy)));
        // End is the first address past the region, here the Start of the next one.
        Assert.Equal(0x7f0000300000ul, regions[1].End);
    }

    [Fact]
    public void The_listing_of_the_process_itself_reads_the_same_way()
    {
        var regions = MappedRegion.SharedLibraries("/proc/self/smaps");

        // The runtime's own code is running, so some of its pages must be resident.
        Assert.Contains(regions, r => r.Path.EndsWith("/libcoreclr.so") && r.Permissions == "r-xp" && r.IsCleanFileCopy && r.ResidentKb > 0 && r.Start < r.End);
        Assert.DoesNotContain(regions, r => r.Path.EndsWith(".dll"));
    }
}
