using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Timing;

namespace Kegloria.Engine.Core;

/// <summary>
/// A script attached to a scene object. The loop calls only the handlers a class overrides; a
/// subclass's handler replaces its base's, as with any virtual method.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, Handlers> HandlersByType = new();

    public bool Enabled { get; set; } = true;

    /// <summary>Its OnFrame runs while the runtime is <see cref="Runtime.Held"/> too (with the clock's
    /// frame time 0: it reads the unscaled one).</summary>
    public bool RunsWhileHeld { get; set; }

    internal bool Started { get; set; }

    internal Handlers Overrides { get; private set; }

    /// <summary>Enabled, not destroyed, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected Clock Clock => Runtime.Clock;
    protected Log Log => Runtime.Log;

    /// <summary>When the behaviour is made (inside AddComponent).</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Before its first physics step or frame.</summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    /// <summary>Before every fixed physics step; the clock's frame time is then the step.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>After every behaviour's OnFrame and the due delayed calls.</summary>
    protected internal virtual void OnAfterFrame() { }

    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnTriggerStayed(Collider other) { }
    protected internal virtual void OnTriggerLeft(Collider other) { }
    protected internal virtual void OnCollided(Collision collision) { }

    private (string Name, Action Call)[] _knownCalls = [];

    /// <summary>A delayed call of this behaviour resolved before, by name.</summary>
    internal Action? KnownCall(string name)
    {
        foreach (var (known, call) in _knownCalls)
        {
            if (known == name) return call;
        }
        return null;
    }

    internal void KnowCall(string name, Action call)
    {
        Array.Resize(ref _knownCalls, _knownCalls.Length + 1);
        _knownCalls[^1] = (name, call);
    }

    internal override void Attached()
    {
        Overrides = BehaviourTable.Of(GetType())?.Overrides ?? HandlersByType.GetOrAdd(GetType(), FindOverrides);
        OnCreated();
    }

    /// <summary>Runs the named parameterless method of this behaviour after <paramref name="seconds"/> of
    /// game time. The name is resolved now, so a wrong name fails at once.</summary>
    protected void Schedule(string methodName, float seconds) => Runtime.DelayedCalls.Schedule(this, methodName, seconds);

    protected static void Destroy(SceneObject target) => target.Runtime.Destroy(target);

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time.</summary>
    protected static void Destroy(SceneObject target, float seconds) => target.Runtime.Destroy(target, seconds);

    protected SceneObject Instantiate(Template template, Vector3 position) => Runtime.Instantiate(template, position);

    // For a class the generated table leaves out (a generic one): the same answer by reflection.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "only for classes the generated table leaves out; their handlers are called, so kept")]
    private static Handlers FindOverrides(Type type)
    {
        var result = Handlers.None;
        Check(nameof(OnFirstFrame), Handlers.FirstFrame);
        Check(nameof(OnFrame), Handlers.Frame);
        Check(nameof(OnPhysicsStep), Handlers.PhysicsStep);
        Check(nameof(OnAfterFrame), Handlers.AfterFrame);
        Check(nameof(OnTriggerEntered), Handlers.TriggerEntered);
        Check(nameof(OnTriggerStayed), Handlers.TriggerStayed);
        Check(nameof(OnTriggerLeft), Handlers.TriggerLeft);
        Check(nameof(OnCollided), Handlers.Collided);
        return result;

        void Check(string name, Handlers flag)
        {
            var method = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .First(m => m.Name == name);
            if (method.DeclaringType != typeof(Behaviour)) result |= flag;
        }
    }
}
