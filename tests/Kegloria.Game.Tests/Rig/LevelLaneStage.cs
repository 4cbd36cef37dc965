using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Timing;
using Kegloria.Game.lane;
using Kegloria.Game.modes.levels;
using Kegloria.Game.pins;
using Kegloria.Game.Tests.Game.Physics;

namespace Kegloria.Game.Tests.Rig;

/// <summary>
/// The classic lane with one level object filled by the layouts and a rack, in a rig at
/// the game's 60 frames a second, and a test-only throw as the launcher makes it (a ball at the
/// spawn point, an impulse along the aim).
/// </summary>
internal sealed class LevelLaneStage
{
    private static readonly Template Lane = LaneTemplate.Create();
    private static readonly Template Rack = RackTemplate.Create();
    private static readonly Template BallShape = BallTemplate.Create();

    public LevelLaneStage(int level)
    {
        Level = level;
        var scenes = new SceneCatalogue();
        scenes.Register(0, $"level {level} rig", rt =>
        {
            rt.Instantiate(Lane, Vector3.Zero);
            LevelObject = rt.CreateObject($"level {level}");
            LayoutsFill(level, LevelObject);
        });
        Rig = new GameRig(scenes);
    }

    public int Level { get; }
    public GameRig Rig { get; }
    public HeadlessHost Host => Rig.Host;
    public Runtime Runtime => Host.Runtime;
    public SceneObject LevelObject { get; private set; } = null!;
    public SceneObject Ball { get; private set; } = null!;
    public SceneObject RackRoot { get; private set; } = null!;

    /// <summary>The level's solid pieces, found once the scene is built.</summary>
    public IReadOnlyList<Collider> Obstacles { get; private set; } = [];

    private static void LayoutsFill(int level, SceneObject levelObject) => LevelLayouts.Fill(level, levelObject);

    /// <summary>A fresh scene, the obstacles left to move for <paramref name="waitFrames"/>, then a
    /// throw of <paramref name="force"/> along the aim <paramref name="yaw"/> from the spawn point.</summary>
    public Throw Start(int waitFrames, float force, float offsetZ = 0, float yaw = 90)
    {
        Host.Load(0);
        RackRoot = Runtime.Instantiate(Rack, LaneGeometry.RackSpawn);
        RackRoot.Transform.Rotate(Vector3.UnitY, 90f);
        Obstacles = Descendants(LevelObject).SelectMany(o => o.Components.OfType<Collider>()).ToList();
        Host.Step(waitFrames);
        Ball = Runtime.Instantiate(BallShape, LaneGeometry.BallSpawn + new Vector3(0, 0, offsetZ));
        var watch = Ball.AddComponent(new ObstacleTouch { Level = LevelObject });
        var aim = EulerAngles.ToQuaternion(new Vector3(0, yaw, 0));
        Ball.GetRequiredComponent<Rigidbody>().AddImpulse(Vector3.Transform(Vector3.UnitZ, aim) * force);
        return new Throw(this, watch);
    }

    public int PinsDown => RackRoot.Children.Count(LaneStage.IsDown);

    public static IEnumerable<SceneObject> Descendants(SceneObject root) =>
        root.Children.SelectMany(c => Descendants(c).Prepend(c));

    /// <summary>One throw in progress.</summary>
    internal sealed class Throw(LevelLaneStage rig, ObstacleTouch watch)
    {
        public bool Touched => watch.Touched;
        public string? FirstTouched => watch.FirstTouched?.Name;

        /// <summary>Runs the throw to its end as the launcher judges it (moved less than 2 units in
        /// 2 s, or 14 s at most), calling <paramref name="eachFrame"/> after every frame; then lets
        /// the pins settle for a second. Returns the pins down.</summary>
        public int RunToEnd(Action<long>? eachFrame = null)
        {
            var host = rig.Host;
            var last = rig.Ball.Transform.Position;
            var sinceCheck = 0f;
            for (var frame = 0; frame < 14 * 60; frame++)
            {
                host.Step();
                eachFrame?.Invoke(rig.Runtime.Clock.FrameCount);
                sinceCheck += host.FrameTime;
                if (sinceCheck < 2f) continue;
                sinceCheck = 0;
                var now = rig.Ball.Transform.Position;
                if (Vector3.Distance(now, last) < 2f) break;
                last = now;
            }
            host.Step(60);
            return rig.PinsDown;
        }
    }
}

/// <summary>Notes whether the ball it rides on has touched anything under the level object.</summary>
internal sealed class ObstacleTouch : Behaviour
{
    public SceneObject Level = null!;
    public bool Touched => FirstTouched is not null;

    /// <summary>The first piece of the level the ball met.</summary>
    public SceneObject? FirstTouched { get; private set; }

    protected override void OnCollided(Collision collision)
    {
        for (var o = collision.Other; o is not null; o = o.Parent)
        {
            if (o == Level) FirstTouched ??= collision.Other;
        }
    }
}
