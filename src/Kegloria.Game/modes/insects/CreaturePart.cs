using System.Numerics;
using Kegloria.Engine.Rendering;

namespace Kegloria.Game.modes.insects;

/// <summary>One mesh of a creature's model: its shape, size, place and turn (degrees about x, y, z)
/// in the model's space, whose −x is the way the creature walks. A leg pair is drawn apart from the body,
/// so that it can swing.</summary>
public sealed record CreaturePart(MeshShape Shape, Vector3 Size, Vector3 Offset, Color Color, Vector3 Turn = default, bool IsLeg = false)
{
    /// <summary>See-through: a wing.</summary>
    public bool IsWing => Color.A < 255;

    public static CreaturePart Ball(float x, float y, float z, Vector3 size, Color color) => new(MeshShape.Sphere, size, new Vector3(x, y, z), color);

    public static CreaturePart Block(float x, float y, float z, Vector3 size, Color color, Vector3 turn = default) => new(MeshShape.Box, size, new Vector3(x, y, z), color, turn);

    /// <summary>A cylinder lying along x (a body segment, a sting, a shell's coil).</summary>
    public static CreaturePart Rod(float x, float y, float z, float length, float diameter, Color color, float tiltDegrees = 0) =>
        new(MeshShape.Cylinder, new Vector3(diameter, length, diameter), new Vector3(x, y, z), color, new Vector3(0, 0, 90 + tiltDegrees));

    /// <summary>A pair of legs: one thin bar across the body at <paramref name="x"/>, sticking out on
    /// both sides, splayed by <paramref name="splayDegrees"/>.</summary>
    public static CreaturePart Legs(float x, float y, float span, Color color, float splayDegrees = 0, float thickness = 0.09f) =>
        new(MeshShape.Box, new Vector3(thickness, thickness, span), new Vector3(x, y, 0), color, new Vector3(0, splayDegrees, 0), IsLeg: true);

    /// <summary>A see-through wing lying flat, on the left (+z) or right side.</summary>
    public static CreaturePart Wing(float x, float y, bool left, Vector3 size, Color color, float sweepDegrees = 20) =>
        new(MeshShape.Box, size, new Vector3(x, y, (left ? 1 : -1) * (size.Z / 2f + 0.1f)), color, new Vector3(0, (left ? -1 : 1) * sweepDegrees, 0));
}
