/*
 * Tests one throw of CaterBall from start to end: the throw control is pressed and released, the
 * ball appears, comes to rest and is taken away, and the rack is then cleared of its fallen pins.
 * Launcher builds the scene by hand, with a floor, a ball, a rack and the objects CaterBall refers
 * to, and runs one frame so that the rack is in place. The theory runs the same throw with two
 * rack tags, since the tag decides whether the rack is turned and cleared.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.UI;
using Kegloria.Game.modes.insects;
using Kegloria.Game.pins;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Insects;

public class CaterBallTests
{
    // A ball too heavy to go anywhere, so that it is found at rest 2 s after the throw; a rack of three
    // pins held still, the middle one marked down.
    private static (BoardStage Fixture, CaterBall Launcher) Launcher(string rackTag)
    {
        // Assigned inside the setup callback, hence the null! until then.
        CaterBall launcher = null!;
        var fixture = new BoardStage((rt, _) =>
        {
            var floor = rt.CreateObject("floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 43.5f);
            floor.AddComponent(new BoxCollider { Size = new Vector3(400, 1, 400) });
            launcher = rt.CreateObject("CaterBall").AddComponent<CaterBall>();
            launcher.ball = new Template("ball", r =>
            {
                var b = r.CreateObject("ball");
                b.AddComponent(new Rigidbody { Mass = 1e6f });
                b.AddComponent(new SphereCollider { Radius = 0.9f });
                return b;
            });
            launcher.ping = new Template("rack", r =>
            {
                var rack = r.CreateObject("rack");
                rack.Tag = rackTag;
                for (var i = 0; i < 3; i++)
                {
                    var pin = r.CreateObject($"pin{i}", rack);
                    pin.Transform.LocalPosition = new Vector3(i, 0, 0);
                    // Without gravity and with the body frozen, a pin cannot fall by itself, so DX
                    // alone tells the fallen pin from the standing ones.
                    pin.AddComponent(new Rigidbody { UseGravity = false, FreezeAll = true });
                    pin.AddComponent<BowL>().DX = i == 1;
                }
                return rack;
            });
            // Makes one object per name and hands its Transform to the setter beside it; pos1 and
            // pos2 are also moved before they are assigned.
            foreach (var (name, set) in new (string, Action<Transform>)[]
            {
                ("pos", t => launcher.pos = t), ("pos1", t => { t.Position = new Vector3(8, 0.9f, 43.5f); launcher.pos1 = t; }),
                ("pos2", t => { t.Position = new Vector3(100, 0, 43.5f); launcher.pos2 = t; }), ("campos", t => launcher.campos = t),
            }) set(rt.CreateObject(name).Transform);
            launcher.firepos = rt.CreateObject("firepos").Transform;
            launcher.firepos.EulerAngles = new Vector3(0, 90, 0);
            launcher.lt = rt.CreateObject("lt").AddComponent<Slider>();
            launcher.rb1 = rt.CreateObject("rb1").AddComponent(new Rigidbody { UseGravity = false });
            launcher.ba = rt.CreateObject("ba");
            launcher.cam = rt.CreateObject("cam");
            launcher.F = rt.CreateObject("F");
            launcher.leftimage = rt.CreateObject("leftimage");
            launcher.rightimage = rt.CreateObject("rightimage");
        });
        fixture.Host.Step();
        return (fixture, launcher);
    }

    [Theory]
    [InlineData("ping", 2, 90f, "a rack is turned and its fallen pin cleared")]
    [InlineData("cater", 3, 0f, "a rack tagged cater is neither turned nor cleared")]
    public void After_a_ball_the_fallen_pins_of_the_one_rack_are_cleared_and_no_new_rack_comes(string tag, int pinsLeft, float yaw, string why)
    {
        var (fixture, launcher) = Launcher(tag);
        var rack = launcher.Rack!;
        // Read before the throw: the turn belongs to placing the rack, not to clearing it.
        Assert.Equal(yaw, rack.Transform.EulerAngles.Y, 2);

        // Press, hold for 30 frames, then release; LastForce is compared below, so changing the
        // hold may change the expected force.
        launcher.D();
        fixture.Host.Step(30);
        fixture.Board.U();
        launcher.U();
        // Wait for the ball to appear first: RollingBall is null before the throw too, so the
        // second wait alone would end at once.
        fixture.Host.StepUntil(() => launcher.RollingBall is not null, 60);
        var frames = fixture.Host.StepUntil(() => launcher.RollingBall is null, 400);
        Assert.True(frames >= 0, $"{why}: the ball never stopped, frame {fixture.Frame}");
        // Two more seconds at 60 frames a second let the clearing finish before the pins are
        // counted.
        fixture.Host.Step(120);

        // Of three pins one is marked, so clearing leaves 2, and a rack that is not cleared keeps
        // 3.
        Assert.True(rack.Children.Count() == pinsLeft, $"{why}: {rack.Children.Count()} pins left, frame {fixture.Frame}");
        Assert.Same(rack, launcher.Rack);
        Assert.True(launcher.F.ActiveSelf, "the throw control is back");
        Assert.Equal(1, fixture.Board.count);
        Assert.Equal(525f, launcher.LastForce);
    }
}
