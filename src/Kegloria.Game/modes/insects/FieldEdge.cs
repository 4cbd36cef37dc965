using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// A trigger volume round the outside of the field: a bullet that reaches it has missed and is
/// removed, as is an insect knocked or walked out of the field, so that neither piles up for the rest
/// of the game.
/// </summary>
public sealed class FieldEdge : Behaviour
{
    protected override void OnTriggerEntered(Collider other)
    {
        var o = other.SceneObject;
        if (o.Tag == Caterpillar.BulletTag)
        {
            Destroy(o);
        }
        else if (o.Parent is null && InsectKind.Of(o.Tag) is not null)
        {
            Destroy(o);
        }
    }
}
