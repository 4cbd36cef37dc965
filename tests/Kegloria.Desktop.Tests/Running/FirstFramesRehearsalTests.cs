using Kegloria.Desktop.CommandLine;
using Kegloria.Desktop.Diagnostics;
using Kegloria.Desktop.Hosting;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Hosting;
using Kegloria.Game;

namespace Kegloria.Desktop.Tests.Running;

public sealed class FirstFramesRehearsalTests
{
    // The rehearsal plays the scene in this very process: whatever of it stayed behind (the music
    // started, the ad service set up, the level) would change the game the player then gets, down to
    // the ads' numbers in the ad log.
    [Fact]
    public void A_game_after_the_rehearsal_plays_as_one_without()
    {
        var options = new LaunchOptions { Scene = GameScenes.LevelPlay, Level = 3, Autoplay = true, Seed = 5 };

        var without = Play(options);

        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var rehearsal = FirstFramesRehearsal.Start(Task.FromResult<Exception?>(null), GameHooks.CreateScenes(), options);
        // The window draws the rehearsed game at its last frame and one frame on, before it is let go.
        var drawnFrames = new List<long>();
        rehearsal.DrawUnseen(rehearsed => drawnFrames.Add(rehearsed.Clock.FrameCount), log);
        rehearsal.Finish(log);
        Assert.Null(Runtime.OnThisThread);
        var after = Play(options);

        Assert.Equal([FirstFramesRehearsal.Frames, FirstFramesRehearsal.Frames + 1], drawnFrames);
        Assert.Empty(capture.Entries);
        Assert.Equal(without, after);
    }

    private static string Play(LaunchOptions options)
    {
        var session = options.NewSession();
        var host = new HeadlessHost(GameHooks.CreateScenes(), new HeadlessOptions { Seed = options.Seed, CaptureLog = false, ErrorsAreFatal = true, Session = session });
        host.Load(options.Scene);
        GameHooks.EnableAutoplay(host.Runtime);
        host.Step(900);
        return RunReport.Build(host.Runtime, options.Scene).ToJsonString() + string.Join('\n', session.AdNetwork.Journal);
    }
}
