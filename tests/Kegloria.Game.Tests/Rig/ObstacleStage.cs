using System.Numerics;
using System.Reflection;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.Tests.Rig;

/// <summary>
/// An empty headless scene for obstacle behaviours: each one is put on its own carrier object with
/// a fresh object for every object field it declares. A frame time of 0.1 s makes a rate of 10 a
/// step of exactly 1.
/// </summary>
internal sealed class ObstacleStage
{
    public ObstacleStage(float frameTime = 0.1f)
    {
        Rig = GameRig.Scene(_ => { }, new HeadlessOptions { FrameTime = frameTime });
    }

    public GameRig Rig { get; }
    public HeadlessHost Host => Rig.Host;
    public Runtime Runtime => Host.Runtime;
    public long Frame => Runtime.Clock.FrameCount;

    /// <summary>Every obstacle class of the game, the fixed-step one included.</summary>
    public static IReadOnlyList<Type> ObstacleClasses { get; } = typeof(obstacle).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(MovingObstacle<>))
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToList();

    public static IEnumerable<FieldInfo> ObjectFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(SceneObject));

    public T Add<T>() where T : Behaviour, new() => (T)Add(typeof(T));

    /// <summary>The behaviour on a carrier at the origin, each of its objects at the origin too.</summary>
    public Behaviour Add(Type type)
    {
        var carrier = Runtime.CreateObject(type.Name);
        var behaviour = (Behaviour)Activator.CreateInstance(type)!;
        foreach (var field in ObjectFields(type)) field.SetValue(behaviour, Runtime.CreateObject(field.Name));
        carrier.AddComponent(behaviour);
        return behaviour;
    }

    public static SceneObject Object(Behaviour behaviour, string field) =>
        (SceneObject)behaviour.GetType().GetField(field)!.GetValue(behaviour)!;

    public static (Vector3 Position, Quaternion Rotation) Pose(SceneObject o) => (o.Transform.Position, o.Transform.Rotation);
}
