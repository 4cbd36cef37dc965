using Kegloria.Engine.Core;
using Kegloria.Game.launcher;

namespace Kegloria.Game.modes.insects;

/// <summary>The aim sweep of the insect defence: one speed for the whole game, since its balls are
/// not frames of a scoreboard.</summary>
public sealed class FieldAim : AimSweep
{
    public const float DegreesPerFrame = 2.4f;

    public SceneObject aim = null!;

    protected override SceneObject Turned => aim;

    protected override float? Step() => DegreesPerFrame;
}
