using Kegloria.Engine.Core;

namespace Kegloria.Game.bowling;

/// <summary>The aim sweep at a constant 2° per frame.</summary>
public class Mrrotote : AimSweep
{
    public SceneObject pos = null!;

    protected override SceneObject Turned => pos;

    protected override float? Step() => 2f;
}
