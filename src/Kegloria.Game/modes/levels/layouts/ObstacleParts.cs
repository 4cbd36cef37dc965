using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;
using Kegloria.Game.lane;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>
/// The pieces the level layouts are built from. Everything an obstacle behaviour moves is solid: a
/// kinematic body, so that it pushes the ball and pins as it goes. Colours tell the motion apart:
/// amber swings, violet slides, teal lifts, green spins, red rolls; dark trim shows the turn.
/// Positions are local to the level object; the lane's band is 39 ≤ z ≤ 48 and the ball runs along +x.
/// </summary>
internal static class ObstacleParts
{
    private static readonly Color SwingAmber = Color.FromHex(0xF2A531);
    private static readonly Color SlideViolet = Color.FromHex(0xA447D6);
    private static readonly Color LiftTeal = Color.FromHex(0x17B3A3);
    private static readonly Color SpinGreen = Color.FromHex(0x79C442);
    private static readonly Color RollRed = Color.FromHex(0xE0452B);
    public static readonly Color Trim = Color.FromHex(0x23252E);
    private static readonly Color Rail = Color.FromHex(0x6E5B86);
    private static readonly Color Post = Color.FromHex(0x4A4F60);

    /// <summary>Half the depth of every solid piece along the ball's run: thick enough that a
    /// ball at full speed cannot cross it between two steps.</summary>
    private const float HalfDepth = 0.5f;

    private const float Height = 2.2f;

    public static T Carrier<T>(SceneObject level) where T : Behaviour, new() =>
        level.Runtime.CreateObject(typeof(T).Name, level).AddComponent<T>();

    /// <summary>An empty node: the parent that places a moved object's range on the lane.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector3 local, float yaw = 0)
    {
        var node = parent.Runtime.CreateObject(name, parent);
        node.Transform.LocalPosition = local;
        if (yaw != 0) node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return node;
    }

    /// <summary>An object the behaviour moves: kinematic, so it drives through its moves by velocity.</summary>
    public static SceneObject Moved(SceneObject parent, string name, Vector3 local)
    {
        var moved = Node(parent, name, local);
        moved.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return moved;
    }

    /// <summary>A solid box on a moved object, in its own space.</summary>
    public static void Block(SceneObject moved, Vector3 size, Vector3 centre, Color color)
    {
        moved.AddComponent(new BoxCollider { Size = size, Center = centre, Friction = 0.2f, Restitution = 0.3f });
        moved.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = size, Offset = centre, Color = color });
    }

    /// <summary>A drawn-only box (trim, rails, posts).</summary>
    public static MeshRenderer Paint(SceneObject o, MeshShape shape, Vector3 size, Vector3 centre, Color color) =>
        o.AddComponent(new MeshRenderer { Shape = shape, Size = size, Offset = centre, Color = color });

    /// <summary>A drawn-only band of hazard stripes, a stripe pair about every <see cref="HazardPitch"/>
    /// along its longest side.</summary>
    public static void Hazard(SceneObject o, Vector3 size, Vector3 centre)
    {
        var band = Paint(o, MeshShape.Box, size, centre, Color.White);
        band.Material.Texture = ObstacleTextures.Hazard;
        band.Material.Tiling = new Vector2(MathF.Max(1f, MathF.Round(MathF.Max(size.X, size.Z) / HazardPitch)), 1f);
    }

    private const float HazardPitch = 1.1f;

    /// <summary>A swinging gate: a post at the side of the lane and an arm that turns across it.
    /// From the left (z ≈ 49) the arm lies along the post's own +z: down the lane at a yaw of 90,
    /// across it at 180. From the right (z ≈ 38) it lies along own −x: across at 90, down the lane at 180.</summary>
    public static SceneObject Gate(SceneObject parent, string name, Vector3 pivot, float length, bool fromLeft, float startYaw)
    {
        var gate = Moved(parent, name, pivot);
        gate.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, startYaw * MathF.PI / 180f);
        var along = fromLeft ? Vector3.UnitZ : -Vector3.UnitX;
        var size = fromLeft ? new Vector3(2 * HalfDepth, Height, length) : new Vector3(length, Height, 2 * HalfDepth);
        Block(gate, size, along * (length / 2f + 0.4f) + new Vector3(0, Height / 2f, 0), SwingAmber);
        // Stripes along the arm so that its turn reads from the thrower's spot.
        for (var k = 1; k <= 3; k++)
        {
            var stripe = fromLeft ? new Vector3(2 * HalfDepth + 0.04f, 0.35f, 0.5f) : new Vector3(0.5f, 0.35f, 2 * HalfDepth + 0.04f);
            Paint(gate, MeshShape.Box, stripe, along * (0.4f + k * length / 4f) + new Vector3(0, Height * 0.6f, 0), Trim);
        }
        // Its post: a column with a base plate, a hinge collar and a cap.
        Paint(gate, MeshShape.Cylinder, new Vector3(0.8f, Height + 0.8f, 0.8f), new Vector3(0, (Height + 0.8f) / 2f, 0), Post);
        Paint(gate, MeshShape.Cylinder, new Vector3(1.4f, 0.2f, 1.4f), new Vector3(0, 0.1f, 0), Trim);
        Paint(gate, MeshShape.Cylinder, new Vector3(1.0f, 0.35f, 1.0f), new Vector3(0, Height * 0.6f, 0), Trim);
        Paint(gate, MeshShape.Sphere, new Vector3(0.95f), new Vector3(0, Height + 0.8f, 0), SwingAmber);
        var top = fromLeft ? new Vector3(2 * HalfDepth + 0.05f, 0.25f, length) : new Vector3(length, 0.25f, 2 * HalfDepth + 0.05f);
        Hazard(gate, top, along * (length / 2f + 0.4f) + new Vector3(0, Height - 0.125f, 0));
        return gate;
    }

    /// <summary>A block that slides across the lane along its own z, on a rail that shows its track.</summary>
    public static SceneObject Slider(SceneObject rail, string name, float startZ, float width, float trackMin, float trackMax)
    {
        var slider = Moved(rail, name, new Vector3(0, 0, startZ));
        Block(slider, new Vector3(2 * HalfDepth, Height * 0.8f, width), new Vector3(0, Height * 0.4f, 0), SlideViolet);
        // A sliding door: hazard stripes along its top and bottom edges, a dark handle bar between.
        Hazard(slider, new Vector3(2 * HalfDepth + 0.04f, 0.3f, width + 0.04f), new Vector3(0, Height * 0.8f - 0.2f, 0));
        Hazard(slider, new Vector3(2 * HalfDepth + 0.04f, 0.3f, width + 0.04f), new Vector3(0, 0.2f, 0));
        Paint(slider, MeshShape.Box, new Vector3(2 * HalfDepth + 0.1f, 0.12f, width * 0.5f), new Vector3(0, Height * 0.42f, 0), Trim);
        Paint(rail, MeshShape.Box, new Vector3(0.5f, 0.04f, trackMax - trackMin + width), new Vector3(0, 0.02f, (trackMin + trackMax) / 2f), Rail);
        return slider;
    }

    /// <summary>A fence across the whole lane with one gap in it, sliding along its own z.</summary>
    public static SceneObject GapFence(SceneObject rail, string name, float startZ, float gap, float gapCentreAtZero)
    {
        var fence = Moved(rail, name, new Vector3(0, 0, startZ));
        const float halfSpan = 5.5f;
        var left = gapCentreAtZero + gap / 2f;
        var right = gapCentreAtZero - gap / 2f;
        var h = Height * 0.7f;
        Block(fence, new Vector3(2 * HalfDepth, h, halfSpan), new Vector3(0, h / 2f, left + halfSpan / 2f), SlideViolet);
        Block(fence, new Vector3(2 * HalfDepth, h, halfSpan), new Vector3(0, h / 2f, right - halfSpan / 2f), SlideViolet);
        Paint(fence, MeshShape.Box, new Vector3(2 * HalfDepth + 0.04f, 0.25f, 0.3f), new Vector3(0, h - 0.15f, left + 0.15f), Trim);
        Paint(fence, MeshShape.Box, new Vector3(2 * HalfDepth + 0.04f, 0.25f, 0.3f), new Vector3(0, h - 0.15f, right - 0.15f), Trim);
        Hazard(fence, new Vector3(2 * HalfDepth + 0.04f, 0.28f, halfSpan), new Vector3(0, 0.2f, left + halfSpan / 2f));
        Hazard(fence, new Vector3(2 * HalfDepth + 0.04f, 0.28f, halfSpan), new Vector3(0, 0.2f, right - halfSpan / 2f));
        return fence;
    }

    /// <summary>A bar across the lane that rises and falls; the ball rolls under it only when it is up.
    /// Posts at the walls show where it runs.</summary>
    public static SceneObject Lift(SceneObject parent, string name, Vector3 local, float barHeight)
    {
        var lift = Moved(parent, name, local);
        var span = LaneGeometry.InnerLeftWallZ - LaneGeometry.InnerRightWallZ - 0.2f;
        Block(lift, new Vector3(2 * HalfDepth, barHeight, span), Vector3.Zero, LiftTeal);
        for (var k = -2; k <= 2; k++)
        {
            Paint(lift, MeshShape.Box, new Vector3(2 * HalfDepth + 0.04f, barHeight + 0.04f, 0.6f), new Vector3(0, 0, k * span / 5f), Trim);
        }
        // Hazard stripes along the edge that comes down on the ball.
        Hazard(lift, new Vector3(2 * HalfDepth + 0.06f, MathF.Min(0.3f, barHeight * 0.4f), span), new Vector3(0, -barHeight / 2f + MathF.Min(0.15f, barHeight * 0.2f), 0));
        return lift;
    }

    /// <summary>Posts at the two walls beside a lift, drawn only.</summary>
    public static void LiftPosts(SceneObject level, float x, float top)
    {
        foreach (var z in new[] { LaneGeometry.InnerRightWallZ + 0.3f, LaneGeometry.InnerLeftWallZ - 0.3f })
        {
            var post = Node(level, "post", new Vector3(x, 0, z));
            Paint(post, MeshShape.Box, new Vector3(1.4f, top, 0.5f), new Vector3(0, top / 2f - 1f, 0), Post);
        }
    }

    /// <summary>A windmill facing the thrower: a two-bladed bar, or a four-bladed cross, turning about
    /// the lane's direction (own x). Its tips stay above the ball's middle, so that a blade coming
    /// down sweeps the ball aside rather than pressing it into the lane.</summary>
    public static SceneObject Windmill(SceneObject parent, string name, Vector3 hub, float radius, bool cross = false)
    {
        var mill = Moved(parent, name, hub);
        Block(mill, new Vector3(2 * HalfDepth, 2 * radius, 0.8f), Vector3.Zero, SpinGreen);
        if (cross) Block(mill, new Vector3(2 * HalfDepth, 0.8f, 2 * radius), Vector3.Zero, SpinGreen);
        Paint(mill, MeshShape.Box, new Vector3(2 * HalfDepth + 0.05f, 0.8f, 0.84f), new Vector3(0, radius - 0.4f, 0), Trim);
        Paint(mill, MeshShape.Box, new Vector3(2 * HalfDepth - 0.1f, 0.5f, 2.4f), Vector3.Zero, Trim);
        // Sails: the lattice of a mill's blades across each arm, and a nose cone on the hub.
        for (var k = 1; k <= 3; k++)
        {
            var r = radius * (0.25f + 0.22f * k);
            foreach (var sign in new[] { -1f, 1f })
            {
                Paint(mill, MeshShape.Box, new Vector3(2 * HalfDepth + 0.06f, 0.1f, 0.84f), new Vector3(0, sign * r, 0), Trim);
                if (cross) Paint(mill, MeshShape.Box, new Vector3(2 * HalfDepth + 0.06f, 0.84f, 0.1f), new Vector3(0, 0, sign * r), Trim);
            }
        }
        Paint(mill, MeshShape.Sphere, new Vector3(1.3f), Vector3.Zero, Trim);
        Paint(mill, MeshShape.Sphere, new Vector3(0.7f), new Vector3(-0.7f, 0, 0), SpinGreen);
        return mill;
    }

    /// <summary>A turnstile: a bar at ball height turning about a post (own y).</summary>
    public static SceneObject Turnstile(SceneObject parent, string name, Vector3 post, float halfLength)
    {
        var turnstile = Moved(parent, name, post);
        Block(turnstile, new Vector3(2 * halfLength, 1.4f, 0.8f), new Vector3(0, 0.9f, 0), SpinGreen);
        Block(turnstile, new Vector3(0.9f, Height, 0.9f), new Vector3(0, Height / 2f, 0), Post);
        Paint(turnstile, MeshShape.Box, new Vector3(0.6f, 1.44f, 0.84f), new Vector3(halfLength - 0.3f, 0.9f, 0), Trim);
        return turnstile;
    }

    /// <summary>A hammer hung from an overhead axis (own y): its head sweeps across the ball's path.</summary>
    public static SceneObject Hammer(SceneObject parent, string name, Vector3 axis, float reach, float startYaw)
    {
        var hammer = Moved(parent, name, axis);
        hammer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, startYaw * MathF.PI / 180f);
        Block(hammer, new Vector3(1.2f, 2.0f, 2.4f), new Vector3(0, 1.1f, reach), SwingAmber);
        Paint(hammer, MeshShape.Box, new Vector3(0.4f, 0.4f, reach), new Vector3(0, 3.4f, reach / 2f), Trim);
        Paint(hammer, MeshShape.Box, new Vector3(0.3f, 1.4f, 0.3f), new Vector3(0, 2.6f, reach), Trim);
        Paint(hammer, MeshShape.Cylinder, new Vector3(0.9f, 0.6f, 0.9f), new Vector3(0, 3.4f, 0), Post);
        return hammer;
    }

    /// <summary>A boulder that turns as its carrier slides, so that it looks rolled; a ring whose axis
    /// is <paramref name="bandNormal"/> shows the turn.</summary>
    public static SceneObject Boulder(SceneObject carrier, string name, float radius, Vector3 bandNormal)
    {
        var boulder = Moved(carrier, name, new Vector3(0, radius, 0));
        boulder.AddComponent(new SphereCollider { Radius = radius, Friction = 0.2f, Restitution = 0.3f });
        boulder.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Size = new Vector3(2 * radius), Color = RollRed });
        // A ring round the boulder whose plane holds the turning axis: it tips over as the boulder turns.
        var ringTurn = bandNormal == Vector3.UnitY ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, bandNormal)), MathF.PI / 2f);
        boulder.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(2 * radius + 0.12f, 0.35f, 2 * radius + 0.12f), LocalRotation = ringTurn, Color = Trim });
        return boulder;
    }
}
