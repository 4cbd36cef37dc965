using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Game.audio;
using Kegloria.Game.lane;

namespace Kegloria.Game.pins;

/// <summary>
/// On each pin: a wooden knock when it strikes another pin, a duller thump when it lands on the deck.
/// The ball's own crash is the pin behaviour's. Soft touches and a pin's repeats within a moment stay
/// quiet, so that a settling rack does not take every effect slot.
/// </summary>
public sealed class PinSounds : Behaviour
{
    private const float MinSpeed = 4f;
    private const float Quiet = 0.15f;

    private float _lastSound = float.NegativeInfinity;

    protected override void OnCollided(Collision collision)
    {
        if (collision.OtherTag == BallTemplate.Tag) return;
        if (collision.RelativeVelocity.Length() < MinSpeed || Clock.Time - _lastSound < Quiet) return;
        if (sound_manager.In(Runtime) is not { IsInitialised: true } sounds) return;
        _lastSound = Clock.Time;
        var clip = collision.Other.GetComponent<PinSounds>() is null ? SoundNames.PinOnDeck : SoundNames.PinOnPin;
        sounds.play_one_shot(clip, false);
    }
}
