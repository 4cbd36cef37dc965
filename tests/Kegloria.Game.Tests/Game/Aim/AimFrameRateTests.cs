using Kegloria.Engine.Hosting;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Aim;

/// <summary>The desktop loop runs the game's frames at 60 a second whatever the monitor draws at, so
/// the aim's fixed turn per frame is the same turn per second everywhere. The draw rates are simulated
/// through the loop's clock.</summary>
public class AimFrameRateTests
{
    private sealed record Second(long GameFrames, float Turned, float FinalYaw);

    private static Second OneSecondDrawnAt(int hertz)
    {
        var host = GameRig.Game().Load(GameScenes.Classic).Host;
        var now = 0.0;
        var loop = new FixedStepLoop(() => now);
        var aim = host.Runtime.Find("firepos")!.Transform;
        var startFrame = host.Runtime.Clock.FrameCount;
        var turned = 0f;
        var yaw = aim.EulerAngles.Y;
        for (var draw = 1; draw <= hertz; draw++)
        {
            now = draw / (double)hertz;
            loop.RunDue(host.Runtime);
            turned += MathF.Abs(aim.EulerAngles.Y - yaw);
            yaw = aim.EulerAngles.Y;
        }
        return new Second(host.Runtime.Clock.FrameCount - startFrame, turned, yaw);
    }

    [Fact]
    public void The_aim_turns_as_far_in_one_second_at_60_144_and_240_hz_of_drawing()
    {
        var at60 = OneSecondDrawnAt(60);
        Assert.True(at60.GameFrames == 60 && at60.Turned > 100, $"at 60 Hz: {at60}");
        foreach (var hertz in (int[])[144, 240, 30])
        {
            var other = OneSecondDrawnAt(hertz);
            Assert.True(other == at60, $"at {hertz} Hz: {other}; at 60 Hz: {at60}");
        }
    }
}
