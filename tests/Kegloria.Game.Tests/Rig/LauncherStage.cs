using System.Globalization;
using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.UI;
using Kegloria.Game.launcher;
using Kegloria.Game.modes.classic;
using Kegloria.Game.pins;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.Tests.Rig;

/// <summary>The classic launcher on the stand-ins of <see cref="LauncherStage{TLauncher}"/>;
/// <paramref name="attach"/> puts it on its object (a plain <see cref="ball1"/> by default).</summary>
internal sealed class LauncherStage(int pins = 10, float ballMass = 1e6f, Func<SceneObject, ball1>? attach = null)
    : LauncherStage<ball1>(pins, ballMass, holder => attach?.Invoke(holder) ?? holder.AddComponent<ball1>(), (runtime, launcher, hand) =>
    {
        launcher.rb1 = hand;
        launcher.scrollbar = runtime.CreateObject("scrollbar").AddComponent<Scrollbar>();
    });

/// <summary>
/// A launcher with plain stand-ins: a ball heavy enough that any throw barely moves it (so it stops
/// at the first check, 2 s after the throw), a floor, and a rack of <paramref name="pins"/> pins held
/// still. <paramref name="attach"/> puts the launcher on its object and <paramref name="fit"/> sets
/// its own fields, given the scene and the hand's body.
/// </summary>
internal class LauncherStage<TLauncher> where TLauncher : BallLauncher
{
    public LauncherStage(int pins, float ballMass, Func<SceneObject, TLauncher> attach, Action<Runtime, TLauncher, Rigidbody> fit)
    {
        Fixture = new BoardStage((runtime, _) =>
        {
            var floor = runtime.CreateObject("floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 43.5f);
            floor.AddComponent(new BoxCollider { Size = new Vector3(400, 1, 400) });

            var ballTemplate = new Template("ball", r =>
            {
                var b = r.CreateObject("ball");
                b.Tag = "Ball";
                b.AddComponent(new Rigidbody { Mass = ballMass });
                b.AddComponent(new SphereCollider { Radius = 0.9f });
                return b;
            });
            var rackTemplate = new Template("rack", r =>
            {
                var rack = r.CreateObject("rack");
                for (var i = 0; i < pins; i++)
                {
                    var pin = r.CreateObject($"pin{i}", rack);
                    pin.Transform.LocalPosition = new Vector3(i, 0, 0);
                    pin.AddComponent(new Rigidbody { UseGravity = false, FreezeAll = true });
                    pin.AddComponent<BowL>();
                }
                return rack;
            });

            var holder = runtime.CreateObject("launcher");
            Launcher = attach(holder);
            Launcher.pos = runtime.CreateObject("pos").Transform;
            var spawn = runtime.CreateObject("pos1");
            spawn.Transform.Position = new Vector3(0, 0.9f, 43.5f);
            Launcher.pos1 = spawn.Transform;
            Launcher.ball = ballTemplate;
            Launcher.door = runtime.CreateObject("door").AddComponent<Animator>();
            Launcher.lt = runtime.CreateObject("lt").AddComponent<Slider>();
            var hand = runtime.CreateObject("hand").AddComponent(new Rigidbody { UseGravity = false });
            Launcher.ba = runtime.CreateObject("ba");
            Launcher.ping = rackTemplate;
            var rackSpawn = runtime.CreateObject("pos2");
            rackSpawn.Transform.Position = new Vector3(72, 0, 43.5f);
            Launcher.pos2 = rackSpawn.Transform;
            var rest = runtime.CreateObject("campos");
            rest.Transform.Position = new Vector3(60, 3, 43.5f);
            Launcher.campos = rest.Transform;
            Launcher.cam = runtime.CreateObject("cam");
            Launcher.F = runtime.CreateObject("F");
            var aim = runtime.CreateObject("firepos");
            aim.Transform.EulerAngles = new Vector3(0, 90, 0);
            Launcher.firepos = aim.Transform;
            Launcher.leftimage = runtime.CreateObject("leftimage");
            Launcher.rightimage = runtime.CreateObject("rightimage");
            fit(runtime, Launcher, hand);
        });
        Fixture.Host.Step(1);
    }

    public BoardStage Fixture { get; }
    public TLauncher Launcher { get; private set; } = null!;
    public UI Board => Fixture.Board;
    public Runtime Runtime => Fixture.Runtime;
    public long Frame => Fixture.Frame;

    /// <summary>Press, hold for <paramref name="holdFrames"/>, release (with the scoreboard's step), as the
    /// throw control does.</summary>
    public void Throw(int holdFrames = 60)
    {
        Launcher.D();
        Fixture.Host.Step(holdFrames);
        Board.U();
        Launcher.U();
    }

    /// <summary>Sets roll slots from "slot=pins" pairs separated by spaces, such as "18=10 19=3".</summary>
    public void SetRolls(string rolls)
    {
        foreach (var pair in rolls.Split(' '))
        {
            var parts = pair.Split('=');
            Board.SetRoll(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Steps until the thrown ball has been removed; returns the frames it took.</summary>
    public int StepUntilStopped(int maxFrames = 600)
    {
        var thrown = Fixture.Host.StepUntil(() => Launcher.RollingBall is not null, 60);
        Assert.True(thrown >= 0, $"frame {Frame}: no ball was thrown");
        var frames = Fixture.Host.StepUntil(() => Launcher.RollingBall is null, maxFrames);
        Assert.True(frames >= 0, $"frame {Frame}: the ball never stopped");
        return frames;
    }
}
