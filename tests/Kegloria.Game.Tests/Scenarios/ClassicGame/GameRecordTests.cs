using Kegloria.Game.launcher;
using Kegloria.Game.modes.classic;
using Kegloria.Game.record;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.ClassicGame;

/// <summary>The record of a whole autoplayed game against the scoreboard it was scored on: one ball per
/// roll thrown, in order, each with its inputs, and pins left standing that add up with the pins
/// counted.</summary>
public class GameRecordTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(11)]
    public void Every_ball_of_a_game_is_recorded_with_its_inputs_and_its_leave(long seed)
    {
        var bed = GameRig.Game(seed).Autoplay().Load(GameScenes.Classic);
        bed.StepUntil(() => bed.Runtime.Clock.TimeScale == 0, $"seed {seed}: the game's end", 60000);
        var card = UI.insat.Record.Current;
        var balls = card.Throws;

        // The rolls thrown: both of each frame but the second after a strike, and the tenth's bonus after a mark.
        var expected = new List<int>();
        for (var frame = 0; frame < 9; frame++)
        {
            expected.Add(2 * frame + 1);
            if (card.Roll(2 * frame) != 10) expected.Add(2 * frame + 2);
        }
        expected.AddRange([19, 20]);
        if (card.Roll(18) + card.Roll(19) >= 10) expected.Add(21);
        Assert.Equal(expected, balls.Select(b => b.Roll));

        var force = ball1.Defaults;
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            var what = $"seed {seed}, roll {ball.Roll}";
            Assert.True(ball.PressFrame >= 0 && ball.ReleaseFrame > ball.PressFrame, $"{what}: pressed at frame {ball.PressFrame}, released at {ball.ReleaseFrame}");
            Assert.InRange(ball.Force, force.ForceFor(0), force.ForceFor(LauncherRules.MaximumHold));
            Assert.InRange(ball.AimYaw, 60f, 120f);
            var nextPress = i + 1 < balls.Count ? balls[i + 1].PressFrame : long.MaxValue;
            Assert.All(ball.Curves, c => Assert.True(c.Frame <= nextPress, $"{what}: a curve press at frame {c.Frame} after the next ball's press"));

            var slot = ball.Roll - 1;
            var before = FreshRack(card, ball.Roll) ? PinSet.Pins : card.StandingAfter(slot - 1)!.Value.Count;
            Assert.True(card.StandingAfter(slot) is { } left && left.Count == before - card.Roll(slot),
                $"{what}: {before} pins stood, {card.Roll(slot)} counted, the record left [{card.StandingAfter(slot)}]");
        }
        Assert.Contains(balls, b => b.Curves.Count > 0);
    }

    // A frame's first ball, and in the tenth frame any ball after a strike or a spare, meets a full rack.
    private static bool FreshRack(PlayerGame card, int roll) => roll switch
    {
        <= 19 => roll % 2 == 1,
        20 => card.Roll(18) == 10,
        _ => card.Roll(18) == 10 ? card.Roll(19) == 10 : card.Roll(18) + card.Roll(19) == 10,
    };
}
