using Kegloria.Engine.Animation;
using Kegloria.Engine.Physics;

namespace Kegloria.Game.modes.insects;

/// <summary>A trigger volume that removes bullets as they leave it.</summary>
// No scene places it: bullets are removed by the field's edge instead.
public class Door : Engine.Core.Behaviour
{
    public Animator? door;

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.SceneObject.Tag == "zidan") Destroy(other.SceneObject);
    }
}
