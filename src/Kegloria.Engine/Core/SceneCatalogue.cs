using Kegloria.Engine.Input;

namespace Kegloria.Engine.Core;

/// <summary>The game's scenes by build index; each is a builder that creates the scene's objects.</summary>
public sealed class SceneCatalogue
{
    /// <summary>The controls that drive the actions the scenes bind, as a run starts.</summary>
    public InputBindings Bindings { get; init; } = InputBindings.None;

    private readonly Dictionary<int, (string Name, Action<Runtime> Build)> _scenes = new();

    public void Register(int index, string name, Action<Runtime> build) => _scenes[index] = (name, build);

    public bool Contains(int index) => _scenes.ContainsKey(index);

    public IEnumerable<int> Indices => _scenes.Keys.Order();

    public string NameOf(int index) => _scenes.TryGetValue(index, out var s) ? s.Name : $"scene {index}";

    internal Action<Runtime> BuilderOf(int index) =>
        _scenes.TryGetValue(index, out var s) ? s.Build : throw new ArgumentOutOfRangeException(nameof(index), index, "no scene has that build index");
}
