using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Physics;
using Kegloria.Game.lane;
using Kegloria.Game.pins;

namespace Kegloria.Game.Tests.Rig;

/// <summary>
/// The lane, a rack and the ball in a one-scene rig, and a test-only throw:
/// the ball cloned at the spawn point and given an impulse along +x, as the launcher does. One
/// physics step per frame, so frames count steps.
/// </summary>
internal sealed class LaneStage
{
    public const float StepSeconds = 0.02f;
    public const int StepsPerSecond = 50;

    private static readonly Template Lane = LaneTemplate.Create();
    private static readonly Template Rack = RackTemplate.Create();
    private static readonly Template BallTemplateInstance = BallTemplate.Create();

    public LaneStage()
    {
        Rig = GameRig.Scene(rt => rt.Instantiate(Lane, Vector3.Zero), new HeadlessOptions { FrameTime = StepSeconds });
    }

    public GameRig Rig { get; }
    public HeadlessHost Host => Rig.Host;
    public Runtime Runtime => Host.Runtime;
    public SceneObject? RackRoot { get; private set; }
    public SceneObject? Ball { get; private set; }
    public IReadOnlyList<SceneObject> Pins => RackRoot?.Children.ToList() ?? [];

    /// <summary>Starts over: a fresh scene with a rack put up as the launcher does it.</summary>
    public LaneStage Reset()
    {
        Host.Load(0);
        Ball = null;
        RackRoot = Runtime.Instantiate(Rack, LaneGeometry.RackSpawn);
        RackRoot.Transform.Rotate(Vector3.UnitY, 90f);
        return this;
    }

    public SceneObject Throw(float force, float offsetZ)
    {
        Ball = Runtime.Instantiate(BallTemplateInstance, LaneGeometry.BallSpawn + new Vector3(0, 0, offsetZ));
        Ball.GetRequiredComponent<Rigidbody>().AddImpulse(new Vector3(force, 0, 0));
        return Ball;
    }

    /// <summary>The pins' tilt test: more than 60° to one side or 10° to the other about x or z.</summary>
    public static bool IsDown(SceneObject pin)
    {
        var e = pin.Transform.EulerAngles;
        return (e.X > 60 && e.X < 350) || (e.Z > 60 && e.Z < 350);
    }

    public int PinsDown => Pins.Count(IsDown);

    /// <summary>Steps with the launcher's stop check (moved less than 2 units in 2 s) until the ball
    /// rests; returns the steps run, or -1 if it still moved after <paramref name="maxSeconds"/>.</summary>
    public int StepUntilBallRests(float maxSeconds)
    {
        var ball = Ball ?? throw new InvalidOperationException("no ball thrown");
        var last = ball.Transform.Position;
        for (var step = 1; step <= maxSeconds * StepsPerSecond; step++)
        {
            Host.Step();
            if (step % (2 * StepsPerSecond) != 0) continue;
            var now = ball.Transform.Position;
            if (Vector3.Distance(now, last) < 2f) return step;
            last = now;
        }
        return -1;
    }
}
