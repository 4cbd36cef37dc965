using Kegloria.Engine.Core;

namespace Kegloria.Game.modes.insects;

/// <summary>Keeps an object's world z between two bounds (the runner on the field).</summary>
public sealed class RailClamp : Behaviour
{
    public float minZ;
    public float maxZ;

    protected override void OnPhysicsStep() => Clamp();

    protected override void OnAfterFrame() => Clamp();

    private void Clamp()
    {
        var p = Transform.Position;
        if (p.Z < minZ) Transform.Position = p with { Z = minZ };
        else if (p.Z > maxZ) Transform.Position = p with { Z = maxZ };
    }
}
