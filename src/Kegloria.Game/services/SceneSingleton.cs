using Kegloria.Engine.Core;

namespace Kegloria.Game.services;

/// <summary>A behaviour that exists once per process and survives scene loads.</summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    protected static T? _instance;

    public static T Instance => _instance ?? throw new InvalidOperationException("not built yet");
}
