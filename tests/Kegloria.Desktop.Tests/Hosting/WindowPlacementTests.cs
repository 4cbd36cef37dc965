/*
 * Checks that a WindowPlacement survives being written to a PreferenceStore and read back, and
 * that Read gives null when no usable size is kept.
 */
using Kegloria.Desktop.CommandLine;
using Kegloria.Desktop.Hosting;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Storage;

namespace Kegloria.Desktop.Tests.Hosting;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kegloria-placement").FullName;

    /// <summary>
    /// Each call opens a new store on the same file, so what one wrote can reach the next only
    /// through the disk, as between two runs.
    /// </summary>
    private PreferenceStore Store() => new(Path.Combine(_folder, "preferences.json"), new Log());

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_placement_written_in_one_run_is_read_in_the_next()
    {
        var placement = new WindowPlacement(new ScreenSize(1024, 640), 40, 30, Fullscreen: true);
        placement.Write(Store());
        Assert.Equal(placement, WindowPlacement.Read(Store()));
    }

    [Theory]
    [InlineData(false, 800, 600, "nothing kept yet")]
    [InlineData(true, 10, 600, "too narrow")]
    [InlineData(true, 800, 99999, "too tall")]
    public void No_placement_is_read_when_none_was_kept_or_its_size_is_out_of_range(bool kept, int width, int height, string why)
    {
        var store = Store();
        if (kept)
        {
            // Each of these rows has one side out of range and the other acceptable, so either
            // alone must be enough to refuse the placement.
            store.SetInt("window width", width);
            store.SetInt("window height", height);
        }
        Assert.True(WindowPlacement.Read(store) is null, why);
    }
}
