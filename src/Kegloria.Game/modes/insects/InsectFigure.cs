using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// A creature's model split into the pieces that move apart, each merged into one mesh and shared by
/// every insect of the kind: the body; a walker's leg pairs in two sets that swing in turn about their
/// middles <see cref="LegsAAt"/> and <see cref="LegsBAt"/> (a flier's legs hang still in its body); a
/// flier's left and right wings, hinged along its back at <see cref="WingsAt"/>; a walker's folded wings.
/// </summary>
public sealed record InsectFigure(MeshPart[] Body, MeshPart[] LegsA, MeshPart[] LegsB, MeshPart[] LeftWing, MeshPart[] RightWing, MeshPart[] FoldedWings,
    Vector3 LegsAAt, Vector3 LegsBAt, Vector3 WingsAt)
{
    public static InsectFigure Of(Creature creature, float scale)
    {
        var ground = -creature.Body.Y / 2f;
        var legs = creature.Parts.Where(p => p.IsLeg).ToArray();
        var swinging = creature.Flies ? [] : legs;
        var wings = creature.Parts.Where(p => p.IsWing).ToArray();
        var setA = swinging.Where((_, i) => i % 2 == 0).ToArray();
        var setB = swinging.Where((_, i) => i % 2 == 1).ToArray();
        var legsA = Middle(setA, scale);
        var legsB = Middle(setB, scale);
        var wingsAt = creature.Flies ? Middle(wings, scale) with { X = 0, Z = 0 } : Vector3.Zero;
        // A flier's legs dangle under it; a walker's reach the ground.
        Func<CreaturePart, float> foot = creature.Flies ? leg => leg.Offset.Y - 0.35f : _ => ground;
        return new InsectFigure(
            [.. Parts(creature.Parts.Where(p => !p.IsWing && !p.IsLeg), scale, Vector3.Zero),
             .. creature.Flies ? legs.SelectMany(leg => BentLegs(leg, foot(leg), scale, Vector3.Zero)) : []],
            setA.SelectMany(leg => BentLegs(leg, foot(leg), scale, legsA)).ToArray(),
            setB.SelectMany(leg => BentLegs(leg, foot(leg), scale, legsB)).ToArray(),
            creature.Flies ? [.. Parts(wings.Where(w => w.Offset.Z > 0), scale, wingsAt)] : [],
            creature.Flies ? [.. Parts(wings.Where(w => w.Offset.Z < 0), scale, wingsAt)] : [],
            creature.Flies ? [] : [.. Parts(wings, scale, Vector3.Zero)],
            legsA, legsB, wingsAt);
    }

    private static Vector3 Middle(CreaturePart[] parts, float scale) =>
        parts.Length == 0 ? Vector3.Zero : new Vector3(parts.Average(p => p.Offset.X), parts.Average(p => p.Offset.Y), 0) * scale;

    private static IEnumerable<MeshPart> Parts(IEnumerable<CreaturePart> parts, float scale, Vector3 origin) =>
        parts.Select(part => new MeshPart(part.Shape, part.Size * scale, part.Offset * scale - origin, EulerAngles.ToQuaternion(part.Turn), part.Color));

    /// <summary>A pair of legs as four bars: on each side a thigh rising out of the body to the knee
    /// and a shin down to the foot at height <paramref name="footY"/>, the pair splayed as the part is
    /// turned.</summary>
    private static IEnumerable<MeshPart> BentLegs(CreaturePart pair, float footY, float scale, Vector3 origin)
    {
        var centre = pair.Offset;
        var splay = EulerAngles.ToQuaternion(pair.Turn);
        var half = pair.Size.Z / 2f;
        var thickness = pair.Size.X * 1.5f;
        foreach (var side in new[] { 1f, -1f })
        {
            var hip = new Vector3(0, 0, side * half * 0.3f);
            var knee = new Vector3(0, 0.35f, side * half * 0.95f);
            var foot = new Vector3(0, footY - centre.Y, side * half * 1.3f);
            yield return Bar(hip, knee, thickness);
            yield return Bar(knee, foot, thickness * 0.8f);
        }

        MeshPart Bar(Vector3 from, Vector3 to, float width)
        {
            var along = to - from;
            var length = along.Length();
            var turn = Quaternion.Concatenate(Towards(Vector3.Normalize(along)), splay);
            var middle = Vector3.Transform((from + to) / 2f, splay) + centre;
            return new MeshPart(MeshShape.Box, new Vector3(width, width, length + width) * scale, middle * scale - origin, turn, pair.Color);
        }
    }

    /// <summary>The turn that takes +z onto <paramref name="direction"/>.</summary>
    private static Quaternion Towards(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitZ, direction);
        var sin = axis.Length();
        if (sin < 1e-5f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitZ, direction)));
    }
}
