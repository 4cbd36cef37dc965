using Kegloria.Engine.Core;

namespace Kegloria.Game.scenes;

/// <summary>Music and effects volume and mute, reached from the pause panel.</summary>
public static class SettingsPanel
{
    /// <summary>Builds the (hidden) panel under <paramref name="canvas"/> and returns it; show it to open.</summary>
    public static SceneObject Build(Runtime runtime, SceneObject canvas)
    {
        var panel = runtime.CreateObject("settings", canvas);
        panel.SetActive(false);
        return panel;
    }
}
