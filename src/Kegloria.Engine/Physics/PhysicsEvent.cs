using Kegloria.Engine.Core;

namespace Kegloria.Engine.Physics;

/// <summary>A trigger or collision event waiting to be delivered to the behaviours of one object.</summary>
internal readonly record struct PhysicsEvent(SceneObject Target, Handlers Kind, Collider? Other, Collision? Collision);
