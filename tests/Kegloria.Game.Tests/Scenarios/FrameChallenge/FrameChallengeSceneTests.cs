/*
 * Exercises the frame challenge's level-over and game-over panels on a freshly loaded scene, which
 * the constructor prepares for each test. A panel is raised either by calling `Launcher.over()` or
 * by really throwing, as `FailFirstFrame` does; keys and clicks follow, and the tests read the
 * panels, the board and the clock's time scale. The level-over panel stops time while the
 * game-over panel leaves it running, so the time scale shows which state the scene is in.
 * `UI.insat` is static and changes when a new run loads, so a test that crosses a reload keeps the
 * old board in a local.
 */
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Game.ads;
using Kegloria.Game.ads.network;
using Kegloria.Game.launcher;
using Kegloria.Game.modes.framechallenge;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.FrameChallenge;

/// <summary>The frame-challenge scene's panels, driven by keys as a player would: a panel that is up
/// takes the keys, so nothing reaches the throw control under it.</summary>
public class FrameChallengeSceneTests
{
    private readonly GameRig _bed = GameRig.Game().Load(GameScenes.FrameChallenge);
    private readonly HeadlessHost _host;

    public FrameChallengeSceneTests()
    {
        _host = _bed.Host;
        _host.Step(2);
    }

    private long Frame => _bed.Frame;
    /// <summary>
    /// Looked up afresh on each use, so after a reload it gives the new scene's `Level` instead of
    /// the destroyed one.
    /// </summary>
    private Level Launcher => _host.Runtime.FindObjectOfType<Level>()!;

    private void Tap(Key key) => _bed.Tap(key);

    /// <summary>Two throws through the throw control; the first frame is made to end on 3 + 4.</summary>
    private void FailFirstFrame()
    {
        // The pins a real ball fells are not fixed here, so the rolls are overwritten: 3 and 0
        // during the first ball, 3 and 4 during the second. That leaves 7 pins, neither a strike
        // nor a spare.
        for (var roll = 1; roll <= 2; roll++)
        {
            // Holding Space charges the throw and letting go releases the ball, so the key has to
            // stay down over several frames.
            _host.Runtime.Input.SetKey(Key.Space, true);
            _host.Step(20);
            _host.Runtime.Input.SetKey(Key.Space, false);
            _host.Step(1);
            // Written while the ball is still on its way, so that the game does not judge the
            // frame by the pins really hit; a strike here would end it as passed.
            UI.insat.SetRoll(0, 3);
            UI.insat.SetRoll(1, roll == 2 ? 4 : 0);
            var stopped = _host.StepUntil(() => Launcher.F.ActiveSelf && Launcher.RollingBall is null, 3000);
            Assert.True(stopped >= 0, $"setup, frame {Frame}: ball {roll} never stopped");
            // Pins still settling count for this roll: the frame is made to read 3 + 4 at its stop.
            UI.insat.SetRoll(0, 3);
            UI.insat.SetRoll(1, roll == 2 ? 4 : 0);
            // The second ball needs a standing rack. No wait follows that ball, because the failed
            // frame brings up the level-over panel.
            if (roll == 1) _host.StepUntil(() => Launcher.Rack is { IsDestroyed: false }, 120);
        }
    }

    /// <summary>The shown labels that say the challenge's rule.</summary>
    private IEnumerable<string> RuleShown() => _host.Runtime.Components<Engine.UI.Text>()
        .Where(t => t.SceneObject.ActiveInHierarchy && t.Content.Contains("must be a strike or a spare")).Select(t => t.Content);

    [Fact]
    public void The_rule_is_said_before_the_first_ball_and_again_when_frame_1_is_replayed()
    {
        Assert.True(RuleShown().Any(), $"frame {Frame}: no caption says the rule before the first ball");
        FailFirstFrame();
        // Both halves matter: the panel being up proves that the frame failed, and the rule's
        // caption must have gone by then.
        Assert.True(Launcher.levelover.ActiveSelf && !RuleShown().Any(), $"frame {Frame}: the caption stays up once balls are thrown");
        Tap(Key.R);
        Assert.True(RuleShown().Any(), $"frame {Frame}: frame 1 replayed, the rule not said again");
    }

    [Fact]
    public void The_level_over_panel_takes_the_keys_and_enter_replays_the_frame()
    {
        // Raises the panel directly, with no ball thrown, so the count is still 0 and any throw
        // that got through would show in it.
        Launcher.over();
        _host.Step(1);
        Assert.True(Launcher.levelover.ActiveSelf && _host.Runtime.Clock.TimeScale == 0, "setup: the level-over panel is up");

        Tap(Key.Space);
        Tap(Key.Left);
        Tap(Key.C);
        Assert.True(UI.insat.count == 0 && !Launcher.ba.ActiveSelf && !Launcher.leftimage.ActiveSelf, $"frame {Frame}: a key reached a control under the panel");

        // The pause menu opens over the panel and comes back to it with time still stopped.
        Tap(Key.Escape);
        Assert.True(UI.insat.TC.ActiveSelf, $"frame {Frame}: paused over the panel");
        Tap(Key.Escape);
        Assert.True(!UI.insat.TC.ActiveSelf && Launcher.levelover.ActiveSelf && _host.Runtime.Clock.TimeScale == 0, $"frame {Frame}: back on the panel, time stopped");

        // Enter falls on the replay choice without any move of the focus, and closing the panel
        // sets time running again.
        Tap(Key.Enter);
        Assert.True(!Launcher.levelover.ActiveSelf && _host.Runtime.Clock.TimeScale == 1, $"frame {Frame}: replayed");
    }

    [Fact]
    public void The_level_over_panel_works_by_mouse_alone()
    {
        // Shortens the video to half a second, so that its end card comes well inside the 120
        // frames allowed below.
        _bed.Session.AdNetwork.Settings.VideoSeconds = 0.5f;
        // The wait accepts an ad object that does not exist yet: the null-conditional chain gives
        // null, which is not `Loaded`, so stepping goes on.
        var loaded = _host.StepUntil(() => ADNstart.insat?._rewardAd?.State == AdState.Loaded, 600);
        Assert.True(loaded >= 0, $"setup, frame {Frame}: the rewarded video never loaded");
        Launcher.over();
        _host.Step(1);

        // The throw control under the panel is covered.
        _bed.Click(LaunchControls.ThrowButtonName);
        Assert.True(UI.insat.count == 0 && !Launcher.ba.ActiveSelf, $"frame {Frame}: a click reached the throw control");

        _bed.Click(LevelOverPanel.VideoButtonName);
        // The video covers the panel without closing it. Play goes on only when the end card is
        // closed, not when the video merely finishes.
        var card = _host.StepUntil(() => _bed.Session.AdNetwork.PlayingVideo is { CanClose: true }, 120);
        Assert.True(card >= 0 && Launcher.levelover.ActiveSelf, $"frame {Frame}: the video's end card over the panel");
        _bed.Click("close");
        Assert.True(!Launcher.levelover.ActiveSelf && _host.Runtime.Clock.TimeScale == 1, $"frame {Frame}: going on after the video");
    }

    [Fact]
    public void With_no_video_to_be_had_the_panel_stays_and_says_so()
    {
        // This has to run soon after loading, while the rewarded video is still on its way; a
        // missing ad object counts as not loaded too.
        Assert.True(ADNstart.insat?._rewardAd?.State != AdState.Loaded, "setup: no video has loaded yet");
        Launcher.over();
        _host.Step(1);
        // Down moves from the replay choice to the video one, so Enter asks for a video that is
        // not there.
        Tap(Key.Down);
        Tap(Key.Enter);
        var hint = _host.Runtime.Find(LevelOverPanel.NoVideoHintName)!;
        Assert.True(Launcher.levelover.ActiveSelf && _host.Runtime.Clock.TimeScale == 0 && hint.ActiveSelf, $"frame {Frame}: panel up, time stopped, the hint shown");
        Tap(Key.R);
        Assert.True(!Launcher.levelover.ActiveSelf && !hint.ActiveSelf, $"frame {Frame}: replayed, the hint gone");
    }

    [Fact]
    public void A_failed_frame_is_replayed_through_the_controls()
    {
        FailFirstFrame();
        Assert.True(Launcher.levelover.ActiveSelf, $"frame {Frame}: level-over panel after 3 + 4");
        // The message adds the two forced rolls: 3 + 4 = 7.
        Assert.Equal("7 pins down: a frame needs a strike or a spare", Launcher.LeveZ.Content);

        Tap(Key.Enter);
        var board = UI.insat;
        Assert.True(board.count == 0 && board.Fs == 0 && board.Fs1 == 0, $"frame {Frame}: counter {board.count}, rolls {board.Fs}, {board.Fs1}");
        Assert.True(board.a!.Content == "0" && board.one!.Content == "0" && board.one1!.Content == "0", $"frame {Frame}: labels reset");
        // The new rack is not there at once, so up to 120 frames are allowed, and all ten pins
        // must stand in it, not just those the last ball left.
        var racked = _host.StepUntil(() => Launcher.Rack is { IsDestroyed: false } rack && rack.Children.Count() == 10, 120);
        Assert.True(racked >= 0, $"frame {Frame}: a full rack for the replay");
    }

    [Fact]
    public void The_game_over_panel_takes_the_keys_and_offers_play_again()
    {
        // Kept because `UI.insat` points to another board once Play again has loaded the new run.
        var board = UI.insat;
        // Twenty of the 21 slots count as used, so the single throw below is the last one and ends
        // the run without playing the earlier frames.
        board.count = 20;
        _host.Runtime.Input.SetKey(Key.Space, true);
        _host.Step(20);
        _host.Runtime.Input.SetKey(Key.Space, false);
        _host.Step(1);
        Assert.Equal(21, board.count);
        var stopped = _host.StepUntil(() => Launcher.gameover.ActiveSelf, 3000);
        Assert.True(stopped >= 0, $"setup, frame {Frame}: the bonus roll never ended the run");
        Assert.True(board.over.ActiveSelf && !Launcher.F.ActiveSelf && _host.Runtime.Clock.TimeScale == 1, $"frame {Frame}: game-over panel, no throw control, time running");

        Tap(Key.Left);
        Assert.False(Launcher.leftimage.ActiveSelf, $"frame {Frame}: a curve key reached the control under the panel");
        Tap(Key.Space);
        // The scene index is the same before and after, so only the changed board proves that a
        // new run was loaded.
        Assert.True(UI.insat != board && _host.Runtime.SceneIndex == GameScenes.FrameChallenge, $"frame {Frame}: a new run");
        // The old board must still read 21: Space went to the panel and threw no 22nd ball.
        Assert.True(board.count == 21, $"frame {Frame}: counter {board.count} after the run ended");
    }
}
