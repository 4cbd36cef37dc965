using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>
/// raylib's audio backend on a real ALSA device: a private ~/.asoundrc sends the mix into a file
/// (the null slave has no clock, so the run stays short), which shows that sound was produced.
/// </summary>
[Collection(XServerCollection.Name)]
public sealed class AudioDeviceTests(XServer x) : IDisposable
{
    private readonly ProgramRunner _runner = new();

    [Fact]
    public void Clips_play_through_the_device()
    {
        var home = _runner.PathFor("home");
        Directory.CreateDirectory(home);
        var mix = _runner.PathFor("mix.raw");
        File.WriteAllText(Path.Combine(home, ".asoundrc"), $"pcm.!default {{ type file slave.pcm \"null\" file \"{mix}\" format \"raw\" }}\n");
        var sounds = _runner.PathFor("sounds");
        Directory.CreateDirectory(sounds);
        ToneWave.Write(Path.Combine(sounds, "tone.wav"), 0.5f);
        ToneWave.Write(Path.Combine(sounds, "music.wav"), 6f, 220);
        var log = _runner.PathFor("run.log");

        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display,
            new Dictionary<string, string> { ["HOME"] = home, [TestScene.SoundsVariable] = sounds },
            "--frames", "5", "--log", log);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("no audio device", result.Stderr);
        var lines = File.ReadAllText(log);
        // A clip's length is its frames over its rate, whatever its channel count.
        Assert.Contains("clips: tone (0.5 s) music (6 s)", lines);
        // The device here has no clock, so the short tone is mixed and done at once; the looping stream lasts.
        Assert.Contains("playing: music True", lines);
        Assert.True(File.Exists(mix) && new FileInfo(mix).Length > 0, $"nothing reached the device\n{lines}");
    }

    public void Dispose() => _runner.Dispose();
}
