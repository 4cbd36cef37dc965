using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;
using Kegloria.Game.lane;
using static Kegloria.Game.modes.insects.BoardGeometry;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The board's ground: a grass field with the lane's wooden band down its middle and distance marks
/// across it, a dirt strip where the insects come out, fences that keep balls and knocked insects on
/// it, the base's wall and towers at the thrower's end, and round the outside the edge volumes that
/// take away stray bullets.
/// </summary>
public static class InsectField
{
    private static readonly Color Grass = Color.FromHex(0x79A860);
    private static readonly Color GrassDark = Color.FromHex(0x6E9C56);
    private static readonly Color Wood = Color.FromHex(0xC99A5B);
    // Opaque, so that the marks merge with the rest of the ground into a few draws.
    private static readonly Color Mark = new(225, 232, 218);
    private static readonly Color Dirt = Color.FromHex(0x6E4E2E);
    private static readonly Color Fence = Color.FromHex(0x7A5230);
    private static readonly Color Stone = Color.FromHex(0x8C919C);
    private static readonly Color StoneDark = Color.FromHex(0x6A6F7A);
    private static readonly Color Banner = Color.FromHex(0x2C5DB8);

    private const float EdgeDepth = 200f;

    /// <summary>Builds the ground; returns the tower top that the base's radar sweeps on.</summary>
    public static SceneObject Build(Runtime runtime)
    {
        var field = runtime.CreateObject("field");
        var floor = Ground(runtime, field, "floor", new Vector3(-10, -1, 12), new Vector3(PitX, 0, 84), Grass);
        floor.AddComponent(new BoxCollider { Size = new Vector3(PitX + 10, 1, 72), Friction = PhysicsTuning.LaneFriction });
        // A ball rolls on across flat grass for ever: behind the rack a pit takes it, as on the lane,
        // its floor sloping down to the far fence so that the ball is pressed into the corner and stops.
        var pit = Ground(runtime, field, "pit", new Vector3(PitX - 1, PitFloorY - 1, 12), new Vector3(FieldMaxX + 2, PitFloorY, 84), Dirt);
        pit.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -LaneGeometry.PitSlopeDegrees * MathF.PI / 180f);
        pit.AddComponent(new BoxCollider { Size = new Vector3(FieldMaxX + 3 - PitX, 1, 72), Friction = PhysicsTuning.PitFriction });
        var soft = runtime.CreateObject("pit floor", field);
        soft.Transform.LocalPosition = new Vector3((PitX + FieldMaxX) / 2f, PitFloorY + 0.5f, 48);
        soft.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(FieldMaxX - PitX, 2f, 72) });
        soft.AddComponent<PitDamper>();
        // Mown stripes across the field, under the lane's band.
        for (var x = FieldMinX; x < FieldMaxX; x += 16) Flat(runtime, field, "stripe", new Vector3(x, 0.002f, FieldMinZ), new Vector3(x + 8, 0.004f, FieldMaxZ), GrassDark);
        Flat(runtime, field, "lane band", new Vector3(FieldMinX, 0.005f, 39), new Vector3(FieldMaxX, 0.015f, 48), Wood);
        for (var x = 20f; x <= 80f; x += 20f) Flat(runtime, field, "mark", new Vector3(x - 0.15f, 0.016f, FieldMinZ), new Vector3(x + 0.15f, 0.02f, FieldMaxZ), Mark);
        Flat(runtime, field, "burrows", new Vector3(SpawnStart.X - 3, 0.005f, 25), new Vector3(SpawnStart.X + 3, 0.03f, 62), Dirt);

        Solid(runtime, field, "fence right", new Vector3(FieldMinX, PitFloorY, FieldMinZ - 0.6f), new Vector3(FieldMaxX + 0.6f, FenceHeight, FieldMinZ), Fence);
        Solid(runtime, field, "fence left", new Vector3(FieldMinX, PitFloorY, FieldMaxZ), new Vector3(FieldMaxX + 0.6f, FenceHeight, FieldMaxZ + 0.6f), Fence);
        Solid(runtime, field, "fence far", new Vector3(FieldMaxX, PitFloorY, FieldMinZ - 0.6f), new Vector3(FieldMaxX + 0.6f, FenceHeight + 1.5f, FieldMaxZ + 0.6f), Fence, PhysicsTuning.PitFriction, 0f);

        Solid(runtime, field, "base wall", new Vector3(BaseWallX - 0.5f, 0, FieldMinZ - 0.6f), new Vector3(BaseWallX + 0.5f, 3f, FieldMaxZ + 0.6f), Stone);
        for (var z = FieldMinZ + 4; z < FieldMaxZ - 2; z += 4) Piece(runtime, field, "merlon", new Vector3(BaseWallX - 0.5f, 3f, z - 0.8f), new Vector3(BaseWallX + 0.5f, 3.8f, z + 0.8f), StoneDark);
        var radarTower = Tower(runtime, field, FieldMaxZ + 1.5f);
        Tower(runtime, field, FieldMinZ - 1.5f);
        var flag = runtime.CreateObject("flag", field);
        flag.Transform.LocalPosition = new Vector3(BaseWallX, 9.3f, FieldMinZ - 1.5f);
        flag.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(0.1f, 1.2f, 2f), Offset = new Vector3(0, 0, 1f), Color = Banner, Static = true });

        // Far, near, right and left: thick, so that a bullet cannot step over one.
        Edge(runtime, field, new Vector3(FieldMaxX + 2, -50, -EdgeDepth), new Vector3(FieldMaxX + 2 + EdgeDepth, 50, EdgeDepth));
        Edge(runtime, field, new Vector3(-EdgeDepth, -50, -EdgeDepth), new Vector3(FieldMinX - 4, 50, EdgeDepth));
        Edge(runtime, field, new Vector3(FieldMinX - 4, -50, -EdgeDepth), new Vector3(FieldMaxX + 2, 50, FieldMinZ - 2));
        Edge(runtime, field, new Vector3(FieldMinX - 4, -50, FieldMaxZ + 14), new Vector3(FieldMaxX + 2, 50, EdgeDepth));
        return radarTower;
    }

    private static SceneObject Tower(Runtime runtime, SceneObject field, float z)
    {
        var tower = runtime.CreateObject("tower", field);
        tower.Transform.LocalPosition = new Vector3(BaseWallX, 0, z);
        tower.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(3f, 7f, 3f), Offset = new Vector3(0, 3.5f, 0), Color = Stone, Static = true });
        tower.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(3.6f, 0.8f, 3.6f), Offset = new Vector3(0, 7.4f, 0), Color = StoneDark, Static = true });
        tower.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(0.12f, 2.2f, 0.12f), Offset = new Vector3(0, 8.9f, 0), Color = Fence, Static = true });
        var top = runtime.CreateObject("tower top", tower);
        top.Transform.LocalPosition = new Vector3(0, 8f, 0);
        return top;
    }

    private static SceneObject Piece(Runtime runtime, SceneObject field, string name, Vector3 min, Vector3 max, Color color, bool castsShadow = true)
    {
        var o = runtime.CreateObject(name, field);
        o.Transform.LocalPosition = (min + max) / 2f;
        o.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = max - min, Material = new Material { Color = color, CastsShadow = castsShadow }, Static = true });
        return o;
    }

    /// <summary>The ground and what lies flat on it: it only takes shadows, so the shadow pass skips
    /// filling the whole field.</summary>
    private static SceneObject Ground(Runtime runtime, SceneObject field, string name, Vector3 min, Vector3 max, Color color) =>
        Piece(runtime, field, name, min, max, color, castsShadow: false);

    private static void Flat(Runtime runtime, SceneObject field, string name, Vector3 min, Vector3 max, Color color) => Ground(runtime, field, name, min, max, color);

    private static void Solid(Runtime runtime, SceneObject field, string name, Vector3 min, Vector3 max, Color color,
        float friction = PhysicsTuning.WallFriction, float restitution = 0.3f)
    {
        var o = Piece(runtime, field, name, min, max, color);
        o.AddComponent(new BoxCollider { Size = max - min, Friction = friction, Restitution = restitution });
    }

    private static void Edge(Runtime runtime, SceneObject field, Vector3 min, Vector3 max)
    {
        var edge = runtime.CreateObject("field edge", field);
        edge.Transform.LocalPosition = (min + max) / 2f;
        edge.AddComponent(new BoxCollider { IsTrigger = true, Size = max - min });
        edge.AddComponent<FieldEdge>();
    }
}
