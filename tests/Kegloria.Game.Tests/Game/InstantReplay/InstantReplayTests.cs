/*
 * Checks the instant replay from outside, by playing real scenes through GameRig with keys: Space
 * held and released throws, V starts the replay, C changes the camera and Escape skips it. A test
 * first has to wait until the replay's CanStart holds, because V is only of use from then on.
 * ThrowTaping's tape supplies the expected times and positions, and the runtime's clock shows
 * whether game time stood still. Bowler packs the throwing into a repeatable routine, so that two
 * games with one seed can be compared.
 */
using System.Numerics;
using Kegloria.Engine.Input;
using Kegloria.Game.instantreplay;
using Kegloria.Game.launcher;
using Kegloria.Game.modes;
using Kegloria.Game.scoreboard;
using Kegloria.Game.shots;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.InstantReplay;

public class InstantReplayTests
{
    private const int Throws = 5;

    /// <summary>A classic game and a player who throws each ball a while after the last one was
    /// counted, held for a different time each, while the sweeping aim turns every frame: a replay
    /// that let one game frame pass would shift every later throw. The wait is in game time, so that
    /// a held frame is none (the frame that presses the replay control is one, as any press's).</summary>
    private sealed class Bowler
    {
        /// <summary>
        /// Game time at which the last ball was counted and its replay became possible, or the time
        /// just after loading for the first ball. The wait before the next throw is measured from
        /// here.
        /// </summary>
        private float _counted;

        public Bowler(long seed)
        {
            Rig = GameRig.Game(seed);
            Rig.Load(GameScenes.Classic, frames: 2);
            _counted = Rig.Runtime.Clock.Time;
        }

        public GameRig Rig { get; }

        public instantreplay.InstantReplay Replay => Rig.Find<instantreplay.InstantReplay>();

        /// <summary>
        /// Throws one ball and returns once it is counted and its replay can start. The wait and
        /// the hold depend only on the ball number, so two bowlers with the same seed do the same
        /// things at the same game times.
        /// </summary>
        public void Throw(int ball)
        {
            var launcher = Rig.Find<BallLauncher>();
            Rig.StepUntil(() => launcher.F.ActiveInHierarchy && launcher.RollingBall is null, $"ball {ball}: the throw control back", 2000);
            // Waits 13 frames for ball 0, 20 for ball 1 and 41 for ball 4, at 60 frames a second.
            // The small subtraction keeps float rounding in the clock from costing one more frame.
            var at = _counted + (13 + 7 * ball) / 60f - 1e-4f;
            Rig.StepUntil(() => Rig.Runtime.Clock.Time >= at, $"ball {ball}: the wait before the throw");
            Rig.Runtime.Input.SetKey(Key.Space, true);
            // Holds 50, 73, 96, 119 and 142 frames for balls 0 to 4.
            Rig.Step(50 + 23 * ball);
            Rig.Runtime.Input.SetKey(Key.Space, false);
            // Taken before waiting, so that the shot of the previous ball is not mistaken for this
            // one; a new shot is recognised by being another object.
            var before = Rig.Find<ShotWatch>().Latest;
            Rig.StepUntil(() => !ReferenceEquals(Rig.Find<ShotWatch>().Latest, before) && Replay.CanStart, $"ball {ball}: counted", 2000);
            _counted = Rig.Runtime.Clock.Time;
        }

        /// <summary>
        /// Puts the rolls, the roll counter and the aim angle into one string. The aim turns all
        /// the time, so a game that is a frame off shows up here even if its pins fell the same.
        /// </summary>
        public string Rolls()
        {
            var board = Rig.Session.Scoreboard!;
            return string.Join(" ", Enumerable.Range(0, UI.RollSlots).Select(board.Roll)) + $" | count {board.count}, aim {Rig.Find<BallLauncher>().firepos.EulerAngles.Y:F3}";
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_same_balls_score_the_same_after_a_replay_of_each_as_without_one(long seed)
    {
        var plain = new Bowler(seed);
        var watched = new Bowler(seed);
        for (var ball = 0; ball < Throws; ball++)
        {
            plain.Throw(ball);
            watched.Throw(ball);
            var replay = watched.Replay;
            watched.Rig.Tap(Key.V);
            // Held is checked with Playing because the comparison at the end depends on game time
            // standing still during the replay.
            Assert.True(replay.Playing && watched.Rig.Runtime.Held, $"ball {ball}: the replay did not start");
            // Alternately watched to its end and skipped part way.
            if (ball % 2 == 0) watched.Rig.StepUntil(() => !replay.Playing, $"ball {ball}: the replay's end", 2000);
            else
            {
                watched.Rig.Step(40);
                watched.Rig.Tap(Key.Escape);
            }
            Assert.False(replay.Playing || watched.Rig.Runtime.Held, $"ball {ball}: still replaying");
        }
        // Compared at the same game time: a held frame is none.
        var end = MathF.Max(plain.Rig.Runtime.Clock.Time, watched.Rig.Runtime.Clock.Time) + 1;
        plain.Rig.StepUntil(() => plain.Rig.Runtime.Clock.Time >= end - 1e-4f, "the plain game's end");
        watched.Rig.StepUntil(() => watched.Rig.Runtime.Clock.Time >= end - 1e-4f, "the watched game's end");
        Assert.Equal(plain.Rolls(), watched.Rolls());
        TestContext.Current.TestOutputHelper?.WriteLine(watched.Rolls());
    }

    [Fact]
    public void The_replay_runs_at_normal_speed_to_the_pins_then_at_a_quarter_through_the_impact()
    {
        var bowler = new Bowler(2);
        bowler.Throw(3);
        var replay = bowler.Replay;
        var tape = bowler.Rig.Find<ThrowTaping>().Tape;
        Assert.True(tape.ContactStep > 0, "the ball never reached the pins");
        bowler.Rig.Tap(Key.V);
        // For each frame of the replay: the tape time before it, how far the tape moved in it, and
        // whether slow motion was on after it.
        var rates = new List<(float Time, float Step, bool Slow)>();
        // The cap ends the loop if the replay never does.
        while (replay.Playing && rates.Count < 3000)
        {
            var before = replay.TapeTime;
            bowler.Rig.Step();
            // The frame in which the replay ends is left out, as its change in tape time need not
            // be a playing step.
            if (replay.Playing) rates.Add((before, replay.TapeTime - before, replay.Slow));
        }
        var contact = tape.ContactStep * PoseTape.StepSeconds;
        // Stops half a second short of the contact, to stay clear of the change of speed.
        var early = rates.Where(r => r.Time < contact - 0.5f).ToList();
        var impact = rates.Where(r => r.Time > contact && r.Time < contact + 1.5f).ToList();
        // One frame at normal speed moves the tape 1/60 s; at a quarter it moves 1/240 s, about
        // 0.0042 s. Requiring more than 10 samples keeps the check from passing on an empty list.
        Assert.True(early.Count > 10 && early.All(r => MathF.Abs(r.Step - 1 / 60f) < 1e-4f), $"before the pins: {string.Join(", ", early.Take(5))}");
        Assert.True(impact.Count > 10 && impact.All(r => MathF.Abs(r.Step - 1 / 240f) < 1e-4f && r.Slow), $"through the impact: {string.Join(", ", impact.Take(5))}");
        // The replay has to run on for SlowAfter seconds of tape beyond the contact; 0.05 s is
        // allowed for the last sample being taken before its step.
        Assert.True(rates[^1].Time >= contact + instantreplay.InstantReplay.SlowAfter - 0.05f, $"ended at {rates[^1].Time}, contact at {contact}");
    }

    [Fact]
    public void The_camera_key_steps_through_follow_side_and_deck_and_Esc_goes_back_to_the_game()
    {
        var bowler = new Bowler(1);
        bowler.Throw(2);
        var rig = bowler.Rig;
        var replay = bowler.Replay;
        rig.Tap(Key.V);
        var time = rig.Runtime.Clock.Time;
        var seen = new List<ReplayView> { replay.View };
        // Three presses for three views, so that the last one has to wrap round from Deck to
        // Follow.
        for (var i = 0; i < 3; i++)
        {
            rig.Tap(Key.C);
            seen.Add(replay.View);
        }
        Assert.Equal([ReplayView.Follow, ReplayView.Side, ReplayView.Deck, ReplayView.Follow], seen);
        // Compared exactly, because a held clock does not move at all.
        Assert.True(time == rig.Runtime.Clock.Time, $"game time moved during the replay: {time} -> {rig.Runtime.Clock.Time}");
        rig.Tap(Key.Escape);
        Assert.False(replay.Playing, "Esc did not skip the replay");
        // The same Escape press must not also open the pause panel. A panel that cannot be found
        // counts as not open.
        Assert.False(rig.Runtime.Find("paused") is { ActiveInHierarchy: true }, "Esc reached the pause panel under the replay");
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData(GameScenes.LevelPlay)]
    [InlineData(GameScenes.FrameChallenge)]
    public void Every_lane_mode_has_the_card_and_the_replay(int scene)
    {
        var rig = GameRig.Game(3).QuickAds();
        rig.Load(scene, 30);
        var launcher = rig.Find<BallLauncher>();
        rig.StepUntil(() => launcher.F.ActiveInHierarchy, "the throw control");
        rig.Runtime.Input.SetKey(Key.Space, true);
        rig.Step(120);
        rig.Runtime.Input.SetKey(Key.Space, false);
        var replay = rig.Find<instantreplay.InstantReplay>();
        // The shot and its card come before the replay control is waited for, so a mode that lacks
        // either one fails with its own message.
        rig.StepUntil(() => rig.Find<ShotWatch>().Latest is not null, "the card", 2000);
        Assert.True(rig.Find<ShotCardView>().Shown is not null, "the card is not shown");
        rig.StepUntil(() => replay.CanStart, "the replay control", 600);
        rig.Tap(Key.V);
        Assert.True(replay.Playing, "the replay did not start");
        rig.StepUntil(() => !replay.Playing, "the replay's end", 2000);
    }

    [Fact]
    public void A_levels_moving_obstacles_replay_where_they_were_not_where_they_are_now()
    {
        var rig = GameRig.Game(1).QuickAds();
        // Chosen before the scene is loaded, so that the load brings up this level.
        GameHooks.ChooseLevel(rig.Session, 2);
        rig.Load(GameScenes.LevelPlay, 30);
        var launcher = rig.Find<BallLauncher>();
        rig.StepUntil(() => launcher.F.ActiveInHierarchy, "the throw control");
        rig.Runtime.Input.SetKey(Key.Space, true);
        rig.Step(120);
        rig.Runtime.Input.SetKey(Key.Space, false);
        var replay = rig.Find<instantreplay.InstantReplay>();
        rig.StepUntil(() => replay.CanStart, "the replay control", 2000);
        var taping = rig.Find<ThrowTaping>();
        // Without a taped mover the checks below would have nothing to compare.
        Assert.True(taping.Movers > 0, "level 2 has no moving obstacle taped");
        var real = taping.MoverOf(0);
        Assert.True(taping.Tape.At(PoseTape.FirstMover, 0, out var atThrow, out _), "the mover is not on the tape");
        // The obstacle has to be well away from where it stood at tape time 0. Otherwise a
        // look-alike placed at its present position could pass as one placed from the tape.
        Assert.True(Vector3.Distance(atThrow, real.Transform.Position) > 0.5f, $"the obstacle did not move since the throw: {atThrow}");

        rig.Tap(Key.V);
        // Only an active look-alike is taken, as the replay shows it in place of the real
        // obstacle, which is hidden meanwhile.
        var look = rig.Runtime.Objects.First(o => o.Name == "replay mover" && o.ActiveSelf);
        Assert.False(real.Shown, "the real obstacle still shows in the replay");
        // The tape is read at the replay's own current time, so the look-alike is compared with
        // the pose due in this very frame.
        Assert.True(taping.Tape.At(PoseTape.FirstMover, replay.TapeTime, out var taped, out _) && Vector3.Distance(look.Transform.Position, taped) < 1e-3f,
            $"the look-alike stands at {look.Transform.Position}, the tape says {taped}");
        rig.Tap(Key.Escape);
        Assert.True(real.Shown, "the real obstacle did not come back");
    }
}
