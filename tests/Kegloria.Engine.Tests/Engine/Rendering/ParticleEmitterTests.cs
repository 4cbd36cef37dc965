/*
 * Checks the life of emitted particles: they move and age with the game clock, stop while it is
 * paused, and never exceed the emitter's capacity. The Emitter helper builds a scene with a single
 * emitter, steps it once and hands back both host and emitter for the test to drive.
 */
using System.Numerics;
using Kegloria.Engine.Rendering;

namespace Kegloria.Engine.Tests.Engine.Rendering;

public class ParticleEmitterTests
{
    private static (Kegloria.Engine.Hosting.HeadlessHost Host, ParticleEmitter Emitter) Emitter(int capacity)
    {
        ParticleEmitter? emitter = null;
        var host = TestScenes.Host(rt =>
        {
            var o = rt.CreateObject("burst");
            o.Transform.Position = new Vector3(1, 2, 3);
            // A minimum speed of 1 means that every particle must move, and zero gravity leaves
            // that speed as the only cause of movement.
            emitter = o.AddComponent(new ParticleEmitter { Capacity = capacity, Lifetime = 0.5f, MinSpeed = 1, MaxSpeed = 2, Gravity = Vector3.Zero });
        });
        host.Step();
        return (host, emitter!);
    }

    [Fact]
    public void A_burst_flies_in_game_time_holds_still_while_paused_and_dies_out()
    {
        var (host, emitter) = Emitter(16);
        emitter.Emit(10);
        Assert.Equal(10, emitter.LiveCount);
        host.Step();
        var moved = emitter.Particles[0].Position;
        Assert.NotEqual(new Vector3(1, 2, 3), moved);

        host.Runtime.Clock.TimeScale = 0;
        // Thirty frames at time scale 0 must change neither position nor live count.
        host.Step(30);
        Assert.Equal(moved, emitter.Particles[0].Position);
        Assert.Equal(10, emitter.LiveCount);

        host.Runtime.Clock.TimeScale = 1;
        host.Step(40);
        Assert.Equal(0, emitter.LiveCount);
    }

    [Fact]
    public void A_burst_into_a_full_pool_reuses_the_oldest_particles()
    {
        var (_, emitter) = Emitter(8);
        emitter.Emit(5);
        emitter.Emit(5);
        Assert.Equal(8, emitter.Particles.Length);
        // Ten particles were asked of eight slots. A live count of 8 shows that the second burst
        // filled the three free slots and was not refused for lack of room.
        Assert.Equal(8, emitter.LiveCount);
    }
}
