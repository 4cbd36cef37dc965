using Kegloria.Desktop.CommandLine;
using Kegloria.Desktop.Diagnostics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Hosting;
using Kegloria.Game;
using Kegloria.Game.replays;
using Kegloria.Desktop.Files;

namespace Kegloria.Desktop.Hosting;

/// <summary>A --headless run: the engine's headless host at its fixed frame time, no window, no sound.</summary>
internal static class HeadlessRun
{
    /// <param name="awaitWarmUp">Waits for the physics warm-up to build its world, which must come
    /// before the first step builds this one; the scene is loaded meanwhile.</param>
    public static int Run(LaunchOptions options, SceneCatalogue scenes, Log log, string? preferencesPath, TextWriter stdout, Action awaitWarmUp)
    {
        // Listening from the start, so that a signal during the scene load also ends the run cleanly.
        using var stop = new StopRequest();
        var host = new HeadlessHost(scenes, new HeadlessOptions
        {
            Log = log,
            PreferencesPath = preferencesPath,
            Seed = options.Seed,
            ErrorsAreFatal = false,
            // The run's lines go to the log file; a copy in memory would grow all run long.
            CaptureLog = false,
            ScreenWidth = options.Size.Width,
            ScreenHeight = options.Size.Height,
            Session = options.NewSession(),
        });
        // This thread drives this one game: what the host does between frames is done in it too.
        using var entered = host.Runtime.Enter();
        if (options.ReportPath is not null || options.BenchPath is not null) _ = Task.Run(RunReport.Rehearse);
        var stats = options.BenchPath is null ? null : new FrameStats();
        host.Runtime.StepTimer = stats;
        // Recorded from the first frame; a replay's playback is not recorded again.
        var recording = options.Replay is null ? new ReplayRecording(host.Runtime, options.Start) : null;
        if (options.Replay is { } replay) ReplayCheck.Play(host.Runtime, replay);
        host.Load(options.Scene);
        if (options.Autoplay) GameHooks.EnableAutoplay(host.Runtime);
        awaitWarmUp();
        host.Runtime.Physics.Prepare();

        var frames = options.Frames ?? CommandLineInterface.DefaultHeadlessFrames;
        for (var i = 0; i < frames && !stop.Requested && !host.Runtime.QuitRequested; i++)
        {
            stats?.FrameStarted();
            stats?.UpdateStarted();
            host.Step();
            stats?.UpdateEnded();
            stats?.FrameEnded(host.Runtime.SceneLoads);
        }
        var outputs = RunOutputs.Write(options, host.Runtime, stats, "headless", log, stop.Signalled);
        // After the report, which describes the game and not the saving of it.
        if (recording is not null) ReplayFolder.Save(recording.Finish(), ReplayFolder.DefaultPath(), log);
        return options.Replay is { } played ? ReplayVerdict.Tell(played, host.Runtime, stdout, outputs) : outputs;
    }
}
