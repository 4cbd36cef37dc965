/*
 * Shared scaffolding for the physics tests: a headless host with a scene built by the caller,
 * factories for balls and boxes, and a behaviour that logs physics events. The frame time equals
 * the fixed step, which is why tests can treat Host.Step(n) as n physics steps and a recorded
 * frame number as a step number.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Engine.Physics;

namespace Kegloria.Engine.Tests.Engine.Physics;

/// <summary>A <see cref="TestScenes"/> host of one physics step a frame whose one scene is built by the
/// test, plus small builders of bodies.</summary>
internal sealed class PhysicsStage
{
    public PhysicsStage(Action<Runtime> build) =>
        Host = TestScenes.Host(InputBindings.None, new HeadlessOptions { FrameTime = Kegloria.Engine.Timing.Clock.FixedStep }, build);

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    /// <summary>
    /// Gives a dynamic ball of radius 0.5, so it rests with its centre 0.5 above a surface; many
    /// expected heights in the tests rely on that radius.
    /// </summary>
    public static SceneObject Ball(Runtime runtime, string name, Vector3 position, float mass = 1f, string tag = "Untagged")
    {
        var ball = runtime.CreateObject(name);
        ball.Tag = tag;
        ball.Transform.Position = position;
        var rb = ball.AddComponent<Rigidbody>();
        rb.Mass = mass;
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        return ball;
    }

    /// <summary>
    /// Adds no Rigidbody, so the box is static until the caller adds one, as the tests do for
    /// pushers and crates.
    /// </summary>
    public static SceneObject Box(Runtime runtime, string name, Vector3 position, Vector3 size, bool trigger = false, string tag = "Untagged")
    {
        var box = runtime.CreateObject(name);
        box.Tag = tag;
        box.Transform.Position = position;
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return box;
    }
}

/// <summary>Writes down every physics event an object receives, with the frame it came in.</summary>
internal sealed class EventRecorder : Behaviour
{
    public List<(long Frame, string Kind, string Other)> Events { get; } = new();
    public List<Collision> Collisions { get; } = new();

    protected internal override void OnTriggerEntered(Collider other) => Add("entered", other);
    protected internal override void OnTriggerStayed(Collider other) => Add("stayed", other);
    protected internal override void OnTriggerLeft(Collider other) => Add("left", other);

    /// <summary>
    /// A collision goes into both lists: Collisions keeps the full details, Events the order among
    /// the trigger events.
    /// </summary>
    protected internal override void OnCollided(Collision collision)
    {
        Collisions.Add(collision);
        Add("collided", collision.OtherCollider);
    }

    public int Count(string kind) => Events.Count(e => e.Kind == kind);

    public string Describe() => string.Join(", ", Events.Select(e => $"{e.Frame}:{e.Kind}:{e.Other}"));

    /// <summary>
    /// Keeps the other object's name as it is at the time of the event, so the log stays readable
    /// after that object is destroyed.
    /// </summary>
    private void Add(string kind, Collider other) => Events.Add((Clock.FrameCount, kind, other.SceneObject.Name));
}
