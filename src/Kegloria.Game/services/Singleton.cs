namespace Kegloria.Game.services;

/// <summary>A plain object made once per process, on first use, under a lock.</summary>
public abstract class Singleton<T> where T : class, new()
{
    // Volatile so that a thread skipping the lock sees a fully built instance.
    private static volatile T? _instance;
    private static readonly object mutex = new();

    protected Singleton() { }

    public static T Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            lock (mutex)
            {
                _instance ??= new T();
            }
            return _instance;
        }
    }
}
