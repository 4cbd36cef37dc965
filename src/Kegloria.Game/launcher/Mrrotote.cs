using Kegloria.Engine.Core;

namespace Kegloria.Game.launcher;

/// <summary>The aim sweep at a constant 2° per frame.</summary>
// No scene places it: the lane scenes sweep with Ratote.
public class Mrrotote : AimSweep
{
    public SceneObject pos = null!;

    protected override SceneObject Turned => pos;

    protected override float? Step() => 2f;
}
