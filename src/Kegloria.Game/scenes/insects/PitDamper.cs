using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Game.scenes.insects;

/// <summary>
/// The pit's soft floor: whatever rolls into its trigger volume loses most of its speed every step,
/// so that a ball there comes to rest (and the launcher's stop check ends the roll) instead of rolling
/// along the groove between floor and fence, where nothing slows a ball that rolls without slipping.
/// </summary>
public sealed class PitDamper : Behaviour
{
    /// <summary>Fraction of velocity kept per physics step.</summary>
    public float kept = 0.85f;

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        body.Velocity *= kept;
        body.AngularVelocity *= kept;
    }
}
