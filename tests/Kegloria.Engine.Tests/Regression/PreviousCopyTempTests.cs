using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Storage;

namespace Kegloria.Engine.Tests.Regression;

/// <summary>A shared file's save writes the copy it keeps (<c>path.1</c>) atomically too, and a process
/// killed in that write left its temp file; the next save cleared only the main file's temps, so they
/// piled up, one a kill. Found by killing a saving process with SIGKILL.</summary>
public sealed class PreviousCopyTempTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kegloria-shared-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_save_clears_the_temps_a_dead_process_left_of_the_previous_copy_and_of_the_file()
    {
        var path = Path.Combine(_dir, "records.json");
        File.WriteAllText(path, "1");
        // Process ids this high are never handed out: these writers are gone.
        string[] stale = [Path.Combine(_dir, ".records.json.1.999999999.tmp"), Path.Combine(_dir, ".records.json.999999998.tmp")];
        foreach (var temp in stale) File.WriteAllText(temp, "half");

        Assert.True(SharedFile.Update(path, old => old + "2", new Log(), "test"));

        Assert.Equal(("12", "1"), (File.ReadAllText(path), File.ReadAllText(SharedFile.PreviousCopy(path))));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }
}
