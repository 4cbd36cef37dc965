using Kegloria.Game.session;

namespace Kegloria.Game.services;

/// <summary>A plain object made once per run, on first use, under a lock. The instance is kept by the
/// session of the game running on the calling thread.</summary>
public abstract class Singleton<T> where T : class, new()
{
    protected Singleton() { }

    /// <summary>The one instance, kept by the session.</summary>
    private static T? _instance { get => GameSession.Current.Singletons.Get<T>(); set => GameSession.Current.Singletons.Set(value); }

    public static T Instance
    {
        get
        {
            if (_instance is { } made) return made;
            lock (GameSession.Current.Singletons.Mutex)
            {
                _instance ??= new T();
            }
            return _instance;
        }
    }
}
