/*
 * Measures the bytes allocated over 30 frames of a rolling ball and requires none, while the throw
 * is being taped and its path sampled.
 */
using Kegloria.Engine.Input;
using Kegloria.Game.instantreplay;
using Kegloria.Game.launcher;
using Kegloria.Game.modes;
using Kegloria.Game.shots;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.InstantReplay;

public class TapingAllocationTests
{
    [Fact]
    public void Sampling_and_taping_a_rolling_ball_allocates_nothing_per_frame()
    {
        var rig = GameRig.Game(1);
        rig.Load(GameScenes.Classic, frames: 2);
        var launcher = rig.Find<BallLauncher>();
        rig.Runtime.Input.SetKey(Key.Space, true);
        rig.Step(90);
        rig.Runtime.Input.SetKey(Key.Space, false);
        rig.StepUntil(() => launcher.RollingBall is not null, "the ball is out");
        // Its first frames set up what they keep for the roll; then every frame samples and tapes.
        rig.Step(10);
        var taped = rig.Find<ThrowTaping>().Tape.Steps;
        var sampled = rig.Find<ShotWatch>().Path.Count;

        // The counter covers the current thread only, so work that other threads do meanwhile does
        // not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(launcher.RollingBall is not null, "the ball stopped during the measured frames");
        // Both counts have to have grown, since frames in which nothing was recorded would also
        // allocate nothing and prove nothing.
        Assert.True(rig.Find<ThrowTaping>().Tape.Steps > taped && rig.Find<ShotWatch>().Path.Count > sampled, "nothing was taped or sampled");
        Assert.True(allocated == 0, $"30 frames of a rolling ball allocated {allocated} bytes");
    }
}
