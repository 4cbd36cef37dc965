namespace Kegloria.Engine.Resources;

/// <summary>Loads resources by path ("sounds/Bgm") and kind; a missing one is null.</summary>
public interface IResourceStore
{
    object? Load(string path, Type kind);
}
