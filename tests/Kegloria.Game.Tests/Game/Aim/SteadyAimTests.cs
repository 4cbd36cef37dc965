/*
 * Plays the classic scene through simulated keys with the aim set to steady or to sweeping in the
 * preferences. Classic loads the scene with that choice made, Hold and MoveBall turn the arrow and
 * shift the ball, and Yaw reads the launcher's arrow, where 90 is straight down the lane. The
 * later tests go on to whole throws: a bot's full game, the curve keys, and a strike count over
 * ten seeds.
 */
using Kegloria.Engine.Input;
using Kegloria.Game.lane;
using Kegloria.Game.launcher;
using Kegloria.Game.modes;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Aim;

public class SteadyAimTests
{
    /// <summary>
    /// The choice is stored before the scene loads, so the first frame already runs in the wanted
    /// mode.
    /// </summary>
    private static GameRig Classic(bool steady, long seed = 1)
    {
        var rig = GameRig.Game(seed);
        AimChoice.SetSteady(rig.Runtime.Preferences, steady);
        rig.Load(GameScenes.Classic, frames: 2);
        return rig;
    }

    private static float Yaw(GameRig rig) => rig.Find<BallLauncher>().firepos.EulerAngles.Y;

    /// <summary>
    /// The key is down for the given frames, and one more frame runs after the release so that the
    /// game sees it up before the next key. A call therefore takes frames + 1 frames.
    /// </summary>
    private static void Hold(GameRig rig, Key key, int frames)
    {
        rig.Runtime.Input.SetKey(key, true);
        rig.Step(frames);
        rig.Runtime.Input.SetKey(key, false);
        rig.Step();
    }

    /// <summary>
    /// Shift stays down across the taps, because a side key without it turns the arrow instead of
    /// moving the ball.
    /// </summary>
    private static void MoveBall(GameRig rig, Key key, int boards)
    {
        rig.Runtime.Input.SetKey(Key.Shift, true);
        for (var i = 0; i < boards; i++) rig.Tap(key);
        rig.Runtime.Input.SetKey(Key.Shift, false);
        rig.Step();
    }

    /// <summary>
    /// The arrow turns two thirds of a degree a frame: 15 frames give 10 degrees, 30 give 20. Held
    /// for 90 frames it would pass the limit, so it stops at HighYaw. The tolerance of 0.5 is less
    /// than one frame's turn, so a single frame too many or too few fails.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 15, 100f)]
    [InlineData(Key.Right, 30, 110f)]
    [InlineData(Key.Left, 30, 70f)]
    [InlineData(Key.Right, 90, SteadyAim.HighYaw)]
    [InlineData(Key.Left, 200, SteadyAim.LowYaw)]
    public void A_held_key_turns_the_arrow_at_a_fixed_rate_up_to_the_sweeps_limits(Key key, int frames, float yaw)
    {
        var rig = Classic(steady: true);
        var before = Yaw(rig);
        Hold(rig, key, frames);
        Assert.True(MathF.Abs(before - 90) < 0.01f, $"the arrow starts straight, at {before}");
        Assert.True(MathF.Abs(Yaw(rig) - yaw) < 0.5f, $"frame {rig.Frame}: {key} held {frames} frames: yaw {Yaw(rig)}, expected {yaw}");
    }

    [Fact]
    public void The_steady_arrow_keeps_still_untouched_and_the_sweeping_one_turns_by_itself()
    {
        var steady = Classic(steady: true);
        var sweeping = Classic(steady: false);
        steady.Step(20);
        sweeping.Step(20);
        Assert.True(MathF.Abs(Yaw(steady) - 90) < 0.01f, $"steady: {Yaw(steady)}");
        Assert.True(MathF.Abs(Yaw(sweeping) - 90) > 5, $"sweeping: {Yaw(sweeping)}");
    }

    /// <summary>
    /// The ball starts on board 20 and the numbers grow to the left: 3 taps right give 17, 5 left
    /// give 25. Thirty taps either way stop at 5 or 35.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 3, 17)]
    [InlineData(Key.Left, 5, 25)]
    [InlineData(Key.Right, 30, 5)]
    [InlineData(Key.Left, 30, 35)]
    public void Shift_with_a_side_moves_the_ball_by_boards_and_never_off_the_lane(Key key, int taps, int board)
    {
        var rig = Classic(steady: true);
        MoveBall(rig, key, taps);
        var aim = rig.Find<SteadyAim>();
        var launcher = rig.Find<BallLauncher>();
        Assert.True(aim.Board == board, $"board {aim.Board}, expected {board}");
        Assert.True(MathF.Abs(Yaw(rig) - 90) < 0.01f, $"moving the ball left the arrow at {Yaw(rig)}");
        var z = LaneGeometry.BoardZ(board);
        Assert.True(MathF.Abs(launcher.pos1.Position.Z - z) < 0.001f && MathF.Abs(launcher.firepos.Position.Z - z) < 0.001f,
            $"spawn at z {launcher.pos1.Position.Z}, arrow at {launcher.firepos.Position.Z}, board {board} is at {z}");
        // BoardZ gives the ball's centre, so its radius is added on both sides to keep the edges
        // on the lane as well.
        Assert.True(z - PhysicsTuning.BallRadius >= LaneGeometry.BandMinZ && z + PhysicsTuning.BallRadius <= LaneGeometry.BandMaxZ, $"board {board} hangs over a gutter");
    }

    [Fact]
    public void A_choice_changed_during_play_holds_at_once_and_the_sweep_takes_the_ball_back_to_the_middle()
    {
        var rig = Classic(steady: false);
        rig.Step(10);
        AimChoice.SetSteady(rig.Runtime.Preferences, true);
        rig.Step();
        // The yaw is read one frame after the change, when the steady mode must already have taken
        // over.
        var held = Yaw(rig);
        rig.Step(20);
        Assert.True(MathF.Abs(Yaw(rig) - held) < 0.01f, $"steady chosen at {held}, the arrow went on to {Yaw(rig)}");
        // The ball is moved off the middle first; otherwise its place at CentreZ below would prove
        // nothing.
        MoveBall(rig, Key.Right, 2);
        AimChoice.SetSteady(rig.Runtime.Preferences, false);
        rig.Step(20);
        var launcher = rig.Find<BallLauncher>();
        Assert.True(MathF.Abs(Yaw(rig) - held) > 5, $"sweeping again, the arrow stayed at {Yaw(rig)}");
        Assert.True(MathF.Abs(launcher.pos1.Position.Z - LaneGeometry.CentreZ) < 0.001f, $"the ball waits at z {launcher.pos1.Position.Z}");
    }

    [Fact]
    public void The_bot_turns_a_steady_arrow_and_plays_a_whole_game()
    {
        var rig = GameRig.Game(2).Autoplay();
        AimChoice.SetSteady(rig.Runtime.Preferences, true);
        rig.Load(GameScenes.Classic);
        // A TimeScale of 0 is the sign that the game is over; 40,000 frames cap the wait.
        rig.StepUntil(() => rig.Runtime.Clock.TimeScale == 0, "the end of the game", 40000);
        var rolls = Enumerable.Range(0, UI.RollSlots).Select(UI.insat.Roll).ToArray();
        // The tenth frame starts at slot 18, so two balls there end the game at 20 and three end
        // it at 21.
        Assert.True(UI.insat.count is 20 or 21, $"ended at count {UI.insat.count}");
        // A bot that reached the end by throwing gutter balls would pass the count check, so more
        // than five rolls must have scored.
        Assert.True(rolls.Count(r => r > 0) > 5, $"rolls [{string.Join(",", rolls)}]: the bot hardly hit a pin");
    }

    [Fact]
    public void The_sides_curve_the_rolling_ball_but_do_not_select_a_curve_while_it_waits()
    {
        var rig = Classic(steady: true);
        var launcher = rig.Find<BallLauncher>();
        rig.Tap(Key.Left);
        Assert.False(launcher.leftimage.ActiveSelf, "Left before the throw selected the left curve");
        // The same key is tried again once the ball is rolling, so the throw has to be made in
        // between.
        Hold(rig, Key.Space, 60);
        rig.StepUntil(() => launcher.RollingBall is not null, "the ball is out");
        rig.Tap(Key.Left);
        Assert.True(launcher.leftimage.ActiveSelf, "Left during the roll did not select the left curve");
    }

    [Fact]
    public void A_steady_throw_aimed_at_the_pocket_strikes_in_most_seeds()
    {
        var results = new List<string>();
        var strikes = 0;
        const int seeds = 10;
        for (var seed = 1; seed <= seeds; seed++)
        {
            var rig = Classic(steady: true, seed);
            MoveBall(rig, Key.Right, PocketBoards);
            Hold(rig, Key.Left, PocketTurnFrames);
            // The seeds alone throw alike: each player's hold differs, from a soft ball to a full bar.
            var hold = 30 + 20 * seed;
            Hold(rig, Key.Space, hold);
            rig.StepUntil(() => UI.insat.count >= 1 && rig.Find<BallLauncher>().F.ActiveSelf, "the first ball is back", 1500);
            var first = UI.insat.Roll(0);
            if (first == 10) strikes++;
            results.Add($"seed {seed}, held {hold} frames: {first}");
        }
        // Doubling the strikes avoids a division and asks for a true majority: 6 of 10 pass, 5 do
        // not.
        Assert.True(strikes * 2 > seeds, $"{strikes} strikes of {seeds}: {string.Join(", ", results)}");
        TestContext.Current.TestOutputHelper?.WriteLine($"{strikes} strikes of {seeds}: {string.Join(", ", results)}");
    }

    // From board 16 the arrow a little to the left (88.7°) meets the pocket between the 1 and 3 pins.
    private const int PocketBoards = 4;
    /// <summary>
    /// Two frames at two thirds of a degree turn the arrow from 90 to about 88.7.
    /// </summary>
    private const int PocketTurnFrames = 2;
}
