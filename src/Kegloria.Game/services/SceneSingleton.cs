using Kegloria.Engine.Core;
using Kegloria.Game.session;

namespace Kegloria.Game.services;

/// <summary>
/// A behaviour that exists once per run and survives scene loads. <see cref="Instance"/> finds it in
/// the scene or makes it on a new object of its own; a second copy loaded with a later scene removes
/// itself. The instance is kept by the session of its game.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    // Never saved with a scene, never unloaded while unreferenced.
    private const HideFlags NeverSavedNorUnloaded = (HideFlags)52;

    /// <summary>The registered instance, kept by the session of the game running on this thread.</summary>
    protected static T? _instance { get => GameSession.Current.Singletons.Get<T>(); set => GameSession.Current.Singletons.Set(value); }

    /// <summary>The one instance, made on a new object named after <typeparamref name="T"/> when the
    /// running scene has none. Static callers have no scene object: this is the game running on the
    /// calling thread (<see cref="Runtime.OnThisThread"/>).</summary>
    public static T Instance
    {
        get
        {
            var runtime = Runtime.OnThisThread ?? throw new InvalidOperationException($"{typeof(T).Name} needs a running game");
            if (IsLive(_instance, runtime)) return _instance!;
            _instance = runtime.FindObjectOfType<T>();
            if (_instance is null)
            {
                var holder = runtime.CreateObject(typeof(T).Name);
                // Registers itself in OnCreated, which runs inside AddComponent.
                _instance = holder.AddComponent<T>();
                holder.HideFlags = NeverSavedNorUnloaded;
            }
            return _instance;
        }
    }

    /// <summary>The instance of <paramref name="runtime"/>'s game, if it has one; makes none. For
    /// behaviours and controls, which know their game.</summary>
    public static T? In(Runtime runtime) =>
        GameSession.Of(runtime).Singletons.Get<T>() is { } kept && IsLive(kept, runtime) ? kept : runtime.FindObjectOfType<T>();

    protected override void OnCreated()
    {
        // A copy removes itself before anything is kept: keeping first would let the copy's whole
        // scene tree outlive every later load when the copy sits below another object.
        if (IsLive(_instance, Runtime))
        {
            Destroy(SceneObject);
            return;
        }
        Runtime.KeepAcrossLoads(SceneObject);
        _instance = (T)this;
    }

    /// <summary>Destroys this behaviour's scene object.</summary>
    public void Des() => Destroy(SceneObject);

    // A destroyed instance counts as none.
    private static bool IsLive(T? candidate, Runtime runtime) =>
        candidate is not null && !candidate.IsDestroyed && candidate.Runtime == runtime;
}
