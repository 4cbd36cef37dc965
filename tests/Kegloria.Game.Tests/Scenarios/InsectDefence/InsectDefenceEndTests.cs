/*
 * Looks at the end of insect defence: the text and placing of its end panel, and the camera that
 * follows a thrown ball. Most tests set up a situation by writing to the running game, press End
 * through `Hold`, and then read the shown text with `PanelLines` or the computed layout. The
 * camera test instead throws a ball and checks the distances on each frame in which the camera
 * follows. Values that the simulation decides, such as the number of insects killed, are read from
 * the game and not fixed in advance.
 */
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.modes.insects;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.InsectDefence;

/// <summary>How insect defence ends: what its end panel says the player did, the fallen base's sign
/// beside its hit points, and the follow camera on its way down the crowded field.</summary>
public class InsectDefenceEndTests
{
    private static HeadlessHost Scene() => GameRig.Game().Load(GameScenes.InsectDefence, frames: 5).Host;

    private static void Hold(HeadlessHost host, Key key, int frames)
    {
        host.Runtime.Input.SetKey(key, true);
        host.Step(frames);
        host.Runtime.Input.SetKey(key, false);
        host.Step(2);
    }

    /// <summary>The end panel's shown lines, top to bottom.</summary>
    private static List<string> PanelLines(HeadlessHost host) => UI.insat.over.GetComponentsInChildren<Text>()
        .Where(t => t.SceneObject.ActiveInHierarchy && t.Content.Length > 0)
        .SelectMany(t => t.Content.Split('\n')).ToList();

    [Theory]
    [InlineData(false, "The base still stands after 20 s")]
    [InlineData(true, "The base held for 10 s")]
    public void The_end_panel_says_what_the_player_did_before_the_bowling_score(bool falls, string held)
    {
        var host = Scene();
        var defended = host.Runtime.FindObjectOfType<CaterUI>()!;
        // Ten seconds at 60 frames a second. The base falls, if it does, between the two
        // stretches, so the panel must say 10 s for a fallen base although 20 s have passed.
        host.Step(10 * 60);
        if (falls) defended.number = 0;
        host.Step(10 * 60);
        Hold(host, Key.End, 1);
        Assert.True(UI.insat.over.ActiveSelf, $"setup: End shows the end panel (frame {host.Runtime.Clock.FrameCount})");

        var lines = PanelLines(host);
        // How many insects die is up to the simulation, so the expected line is built from the
        // tally, with the singular for exactly one.
        var killed = host.Runtime.FindObjectOfType<InsectTally>()!.Killed;
        var expected = new[] { held, "Reached wave 1 of 8", killed == 1 ? "1 insect killed" : $"{killed} insects killed", "Bowling score", UI.insat.A9.ToString() };
        Assert.True(expected.All(lines.Contains), $"end panel reads: {string.Join(" | ", lines)}");
        Assert.True(lines.IndexOf(held) < lines.IndexOf("Bowling score"), $"what the player did comes before the score: {string.Join(" | ", lines)}");
    }

    [Theory]
    [InlineData(0, new int[0], 0, "before the first ball")]
    [InlineData(1, new[] { 7 }, 7, "7 on the first ball")]
    [InlineData(3, new[] { 0, 9, 4 }, 13, "frame 1 open at 9, 4 on frame 2's first ball")]
    [InlineData(4, new[] { 3, 2, 10, 0 }, 15, "a 3-2 frame and a spare after it")]
    public void The_bowling_score_on_the_end_panel_is_the_board_s_running_total(int count, int[] rolls, int score, string why)
    {
        var host = Scene();
        // The board needs both parts: the pins in each slot and `count` for how many slots are
        // used. With 0, 9, 4 and a count of 3, frame 1 gives 9 and the single ball after it 4, so
        // 13 is expected.
        for (var slot = 0; slot < rolls.Length; slot++) UI.insat.SetRoll(slot, rolls[slot]);
        UI.insat.count = count;
        host.Step(2);
        Hold(host, Key.End, 1);
        Assert.True(UI.insat.over.ActiveSelf, $"setup, {why}: End shows the end panel (frame {host.Runtime.Clock.FrameCount})");

        var lines = PanelLines(host);
        var caption = lines.IndexOf("Bowling score");
        // The score must be the line right after its caption, since a bare number could also match
        // another line. The bounds check makes a missing score fail with the panel's text instead
        // of an exception.
        Assert.True(caption >= 0 && caption + 1 < lines.Count && lines[caption + 1] == score.ToString(), $"{why}: end panel reads {string.Join(" | ", lines)}; the board's frames: {string.Join(" ", Enumerable.Range(0, 3).Select(UI.insat.Total))}");
    }

    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1920, 1080, 100)]
    [InlineData(800, 600, 100)]
    // The panels grow with the UI scale where the field's crowded rows cannot.
    [InlineData(1920, 1080, 150)]
    [InlineData(800, 600, 150)]
    public void The_longer_end_panel_still_leaves_the_scoreboard_in_view(int width, int height, int percent)
    {
        var rig = GameRig.Game(options: new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        // Stored before the scene loads, so that the panels are built and laid out at this scale
        // from the start.
        rig.Runtime.Preferences.SetInt(Kegloria.Game.ui.UiScaleChoice.Key, percent);
        var host = rig.Load(GameScenes.InsectDefence, frames: 5).Host;
        Hold(host, Key.End, 1);
        var placed = new List<UILayout.Placed>();
        // Computes the rectangles without drawing anything. `Single` below also fails if either
        // element is missing or appears twice.
        UILayout.LayoutAll(host.Runtime, placed, new List<Canvas>());
        var board = placed.Single(p => p.Element.Name == "score panel").Rect;
        var box = placed.Single(p => p.Element.Name == "over box").Rect;
        // Y grows downwards here, so the box clears the scoreboard when its top is at or below the
        // board's lower edge.
        Assert.True(UI.insat.over.ActiveSelf && box.Y >= board.Y + board.Height, $"{width}x{height} at {percent} %: end box {box} over the scoreboard {board}");
    }

    [Fact]
    public void The_follow_camera_rides_above_and_behind_the_ball_clear_of_the_gun()
    {
        var host = Scene();
        var launcher = host.Runtime.FindObjectOfType<CaterBall>()!;
        // The long hold charges the throw, and the ball may appear some frames after the release,
        // so the test waits for it before following.
        Hold(host, Key.Space, 90);
        host.StepUntil(() => launcher.RollingBall is not null, 60);
        var followed = 0;
        while (launcher.RollingBall is { } ball && launcher.Y && followed < 600)
        {
            host.Step();
            // The conditions are read again after the step, because that step may have ended the
            // following; only frames with the camera on are measured.
            if (!launcher.cam.ActiveSelf || !launcher.Y) continue;
            followed++;
            var camera = launcher.cam.Transform.Position;
            var at = ball.Transform.Position;
            // Behind means more than 5 units back along X from the ball. The height is measured
            // from the gun's turret, not from the ball, because the turret is what the camera has
            // to clear.
            Assert.True(camera.X < at.X - 5 && camera.Y > BoardGeometry.GunTurretY + 2.5f,
                $"frame {host.Runtime.Clock.FrameCount}: the camera at {camera} for the ball at {at}: low enough to meet the gun and the insects");
        }
        // Without this the test would pass when the loop never ran, so at least 11 measured frames
        // are required.
        Assert.True(followed > 10, $"setup: the camera followed the ball for {followed} frames");
    }
}
