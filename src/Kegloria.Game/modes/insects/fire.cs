using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Game.modes.insects;

/// <summary>A trigger volume that shows an effect while a player stays in it.</summary>
// No scene places it.
public class fire : Behaviour
{
    public SceneObject Fire = null!;

    protected override void OnFirstFrame() => Fire.SetActive(false);

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.SceneObject.Tag == "Player") Fire.SetActive(true);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.SceneObject.Tag == "Player") Fire.SetActive(false);
    }
}
