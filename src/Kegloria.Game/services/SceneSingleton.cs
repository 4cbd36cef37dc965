using Kegloria.Engine.Core;

namespace Kegloria.Game.services;

/// <summary>
/// A behaviour that exists once per process and survives scene loads. <see cref="Instance"/> finds
/// it in the scene or makes it on a new object of its own; a second copy loaded with a later scene
/// removes itself.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    // Never saved with a scene, never unloaded while unreferenced.
    private const HideFlags NeverSavedNorUnloaded = (HideFlags)52;

    protected static T? _instance;

    /// <summary>The one instance, made on a new object named after <typeparamref name="T"/> when the
    /// running scene has none. Static callers have no scene object, so this asks
    /// <see cref="Runtime.Current"/>.</summary>
    public static T Instance
    {
        get
        {
            var runtime = Runtime.Current ?? throw new InvalidOperationException($"{typeof(T).Name} needs a running game");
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
    /// behaviours, which know their game: tests run several games side by side on their own threads,
    /// and <see cref="Instance"/> asked from one of them may build a copy in another.</summary>
    public static T? In(Runtime runtime) => IsLive(_instance, runtime) ? _instance : runtime.FindObjectOfType<T>();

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

    /// <summary>Forgets the instance (a fresh start of the process).</summary>
    internal static void ForgetInstance() => _instance = null;

    /// <summary>Destroys this behaviour's scene object.</summary>
    public void Des() => Destroy(SceneObject);

    // An instance left behind by another runtime (an earlier test's) belongs to a dead scene.
    private static bool IsLive(T? candidate, Runtime runtime) =>
        candidate is not null && !candidate.IsDestroyed && candidate.Runtime == runtime;
}
