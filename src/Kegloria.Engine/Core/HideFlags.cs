namespace Kegloria.Engine.Core;

/// <summary>Bookkeeping flags of a scene object, with the values the game's code writes.</summary>
[Flags]
public enum HideFlags
{
    None = 0,
    DontSaveInEditor = 4,
    DontSaveInBuild = 16,
    DontUnloadUnusedAsset = 32,
    DontSave = DontSaveInEditor | DontSaveInBuild | DontUnloadUnusedAsset,
}
