namespace Kegloria.Engine.Core;

/// <summary>A factory of a fresh object tree; cloned into the scene at a position with no rotation.</summary>
public sealed class Template
{
    private readonly Func<Runtime, SceneObject> _build;

    public Template(string name, Func<Runtime, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneObject Build(Runtime runtime) => _build(runtime);

    public override string ToString() => $"template {Name}";
}
