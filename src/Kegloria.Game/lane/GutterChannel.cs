using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using static Kegloria.Game.lane.LaneGeometry;

namespace Kegloria.Game.lane;

/// <summary>
/// A gutter as it is drawn: a round channel between the lane's edge and the side wall, its bottom on
/// the gutter's flat floor, which is what a ball rolls on. Only a look: it has no collider.
/// </summary>
public static class GutterChannel
{
    private const int Segments = 8;
    private const float Thickness = 0.12f;
    private const float Radius = GutterWidth / 2f;
    private const float Length = PitX - StartX;

    private static readonly Color Colour = Color.FromHex(0x485064);

    // One list for every gutter, so that they share one mesh.
    private static readonly IReadOnlyList<MeshPart> Parts = Channel();

    /// <summary>A gutter over the whole run of the lane, between <paramref name="minZ"/> and <paramref name="maxZ"/>.</summary>
    public static MeshRenderer Add(Runtime runtime, SceneObject parent, string name, float minZ, float maxZ)
    {
        var gutter = runtime.CreateObject(name, parent);
        gutter.Transform.LocalPosition = new Vector3((StartX + PitX) / 2f, GutterFloorY + Radius, (minZ + maxZ) / 2f);
        return gutter.AddComponent(new MeshRenderer { Shape = MeshShape.Compound, Parts = Parts, Material = AlleyLook.Plain(Colour, 0f), Static = true });
    }

    /// <summary>The lower half of a tube, in flat strips round its axis (along x).</summary>
    private static MeshPart[] Channel()
    {
        var parts = new MeshPart[Segments];
        var chord = 2f * Radius * MathF.Sin(MathF.PI / (2 * Segments)) * 1.08f;
        for (var i = 0; i < Segments; i++)
        {
            var angle = MathF.PI + (i + 0.5f) * MathF.PI / Segments;
            var centre = (Radius + Thickness / 2f) * new Vector3(0, MathF.Sin(angle), MathF.Cos(angle));
            // Turned about x so that the strip's width runs along the circle there.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -(angle + MathF.PI / 2f));
            parts[i] = new MeshPart(MeshShape.Box, new Vector3(Length, Thickness, chord), centre, turn, Color.White);
        }
        return parts;
    }
}
