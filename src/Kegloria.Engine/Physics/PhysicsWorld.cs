using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Physics;

/// <summary>The scene's rigid-body world. Stepped single-threaded so that a run repeats exactly.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public Vector3 Gravity { get; set; } = new(0, -30f, 0);

    internal void ComponentAdded(Component component) { }

    internal void ComponentRemoved(Component component) { }

    internal void ActivationChanged() { }

    internal void Step(float dt) { }

    internal void DispatchEvents() { }
}
