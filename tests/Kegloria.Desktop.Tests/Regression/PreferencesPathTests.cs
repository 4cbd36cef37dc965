using Kegloria.Desktop.Files;
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Regression;

/// <summary>A FIFO or a device at the default preferences path hung the start, the store waiting to
/// read it: the run now keeps its preferences in memory and says so.</summary>
public sealed class PreferencesPathTests : IDisposable
{
    private readonly ProgramRunner _runner = new();

    [Fact]
    public void A_FIFO_at_the_default_preferences_path_is_left_alone_and_the_game_starts()
    {
        // The runner points XDG_CONFIG_HOME at its own folder.
        var prefs = _runner.PathFor("config/kegloria/preferences.json");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        Fifo.Make(prefs);

        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "3", "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("not a regular file", result.Stderr);
        Assert.Equal(FileKind.Other, Posix.KindOf(prefs, followLinks: false));
    }

    public void Dispose() => _runner.Dispose();
}
