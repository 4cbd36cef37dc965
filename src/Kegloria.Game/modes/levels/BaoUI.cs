using Kegloria.Engine.Core;

namespace Kegloria.Game.modes.levels;

/// <summary>Shows and hides the panel that explains the levels; it starts hidden.</summary>
public class BaoUI : Behaviour
{
    public SceneObject Level = null!;

    protected override void OnFirstFrame() => Level.SetActive(false);

    public void obstaclelevel() => Level.SetActive(true);

    public void obstaclelevelgb() => Level.SetActive(false);
}
