using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;
using static Kegloria.Game.lane.LaneGeometry;

namespace Kegloria.Game.lane;

/// <summary>
/// The lane, built at the origin: the bed along +x over the band, a gutter and a side wall on each
/// side, a wall behind the thrower, and after the pin deck a pit that drops below the lane with its
/// floor sloping down to a cushion, so that every ball and pin ends up still in the back corner.
/// Building it also puts the bowling world's gravity on the scene's physics.
/// </summary>
public static class LaneTemplate
{
    private static readonly Color Wall = Color.FromHex(0x2C3140);
    private static readonly Color Kickback = Color.FromHex(0x1C2030);
    private static readonly Color KickbackTrim = Color.FromHex(0x9AA0B0);
    private static readonly Color KickbackStripe = Color.FromHex(0xE0A435);
    private static readonly Color Pit = Color.FromHex(0x101013);
    private static readonly Color Cushion = Color.FromHex(0x1C1C22);

    private const float OuterLeftZ = InnerLeftWallZ + WallThickness;
    private const float OuterRightZ = InnerRightWallZ - WallThickness;
    private const float PitBottomY = PitFloorY - 6f;
    private const float CatchY = PitBottomY - 20f;
    private const float KickbackStartX = DeckX - 2f;

    public static Template Create() => new("lane", Build);

    private static SceneObject Build(Runtime runtime)
    {
        PhysicsTuning.ApplyTo(runtime.Physics);
        var lane = runtime.CreateObject("lane");

        // One box for the whole run of the ball: a seam between two boxes kicks a rolling ball up.
        var bed = Slab(runtime, lane, "bed", new(StartX, SurfaceY - 1f, BandMinZ), new(PitX, SurfaceY, BandMaxZ), Color.White, PhysicsTuning.LaneFriction);
        var bedMesh = bed.GetRequiredComponent<MeshRenderer>();
        bedMesh.Size = bedMesh.Size with { X = DeckX - StartX };
        bedMesh.Offset = new Vector3((DeckX - PitX) / 2f, 0, 0);
        bedMesh.Material = AlleyLook.OwnLane();
        var deck = runtime.CreateObject("deck", lane);
        deck.Transform.LocalPosition = new Vector3((DeckX + PitX) / 2f, SurfaceY - 0.5f, CentreZ);
        deck.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(PitX - DeckX, 1f, BandMaxZ - BandMinZ), Material = AlleyLook.OwnDeck(), Static = true });
        // Flat floors for the physics, drawn as round channels.
        Solid(runtime, lane, "gutterLeft", new(StartX, GutterFloorY - 1f, BandMaxZ), new(PitX, GutterFloorY, InnerLeftWallZ), PhysicsTuning.GutterFriction);
        Solid(runtime, lane, "gutterRight", new(StartX, GutterFloorY - 1f, InnerRightWallZ), new(PitX, GutterFloorY, BandMinZ), PhysicsTuning.GutterFriction);
        GutterChannel.Add(runtime, lane, "gutter channel", BandMaxZ, InnerLeftWallZ);
        GutterChannel.Add(runtime, lane, "gutter channel", InnerRightWallZ, BandMinZ);
        Carrier(runtime, lane, "gutterLeftCarry", BandMaxZ, InnerLeftWallZ);
        Carrier(runtime, lane, "gutterRightCarry", InnerRightWallZ, BandMinZ);
        CrawlBrake(runtime, lane);
        SideWall(runtime, lane, "wallLeft", InnerLeftWallZ, OuterLeftZ);
        SideWall(runtime, lane, "wallRight", OuterRightZ, InnerRightWallZ);
        // Stops a ball that comes back up the lane before it leaves the bed; it stands in the approach
        // behind the thrower's spot, where the approach floor is drawn, so only its collider is there.
        var backstopMin = new Vector3(StartX - 2f, GutterFloorY - 1f, OuterRightZ);
        var backstop = Slab(runtime, lane, "backstop", backstopMin, new(StartX - 1f, WallTopY, OuterLeftZ), Wall, PhysicsTuning.WallFriction);
        var hidden = backstop.GetRequiredComponent<MeshRenderer>();
        hidden.Size = hidden.Size with { Y = SurfaceY - 0.05f - backstopMin.Y };
        hidden.Offset = new Vector3(0, backstopMin.Y + hidden.Size.Y / 2f - backstop.Transform.LocalPosition.Y, 0);

        // Pit: a front face under the deck, a sloping floor and a tall cushion that does not bounce.
        Slab(runtime, lane, "pitFront", new(PitX - 2f, PitBottomY, InnerRightWallZ), new(PitX, GutterFloorY - 1f, InnerLeftWallZ), Pit, PhysicsTuning.PitFriction);
        Slab(runtime, lane, "pitCushion", new(PitBackX, PitBottomY, OuterRightZ), new(PitBackX + 1f, WallTopY + 4f, OuterLeftZ), Cushion, PhysicsTuning.PitFriction);
        PitFloor(runtime, lane);
        // The curtain and cushion soak up whatever reaches them: without it a ball rolls on across the
        // pit without slipping, and the stop check waits a check or two more.
        var soak = runtime.CreateObject("pitSoak", lane);
        soak.Transform.LocalPosition = new Vector3((CurtainX + PitBackX) / 2f, (PitBottomY + WallTopY + 4f) / 2f, CentreZ);
        soak.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(PitBackX - CurtainX, WallTopY + 4f - PitBottomY, InnerLeftWallZ - InnerRightWallZ) });
        soak.AddComponent(new PitDamper { kept = PhysicsTuning.PitKept, restingSleeps = true });
        CatchFloor(runtime, lane);
        AlleyScenery.Build(runtime, lane);

        return lane;
    }

    /// <summary>A gutter's trough, below the lane's surface so that only a ball down in the gutter
    /// reaches it, from the approach to the pit.</summary>
    private static void Carrier(Runtime runtime, SceneObject lane, string name, float minZ, float maxZ)
    {
        var min = new Vector3(StartX, GutterFloorY, minZ);
        var max = new Vector3(PitX, SurfaceY - 0.3f, maxZ);
        var trough = runtime.CreateObject(name, lane);
        trough.Transform.LocalPosition = (min + max) / 2f;
        trough.AddComponent(new BoxCollider { IsTrigger = true, Size = max - min });
        trough.AddComponent<GutterCarrier>();
    }

    /// <summary>Over the lane's band, from the approach to the end of the pin deck, as high as a
    /// rolling ball reaches.</summary>
    private static void CrawlBrake(Runtime runtime, SceneObject lane)
    {
        var min = new Vector3(StartX, SurfaceY, BandMinZ);
        var max = new Vector3(PitX, SurfaceY + 2f * PhysicsTuning.BallRadius, BandMaxZ);
        var band = runtime.CreateObject("laneCrawlBrake", lane);
        band.Transform.LocalPosition = (min + max) / 2f;
        band.AddComponent(new BoxCollider { IsTrigger = true, Size = max - min });
        band.AddComponent<CrawlBrake>();
    }

    /// <summary>Far under the lane, out of sight: a ball an obstacle has pressed through the lane
    /// lands and stops here, so that the stop check still ends its roll instead of it falling for ever.</summary>
    private static void CatchFloor(Runtime runtime, SceneObject lane)
    {
        var centre = new Vector3(PitX / 2f, CatchY, CentreZ);
        var size = new Vector3(4f * PitBackX, 1f, 4f * PitBackX);
        var floor = runtime.CreateObject("catchFloor", lane);
        floor.Transform.LocalPosition = centre;
        floor.AddComponent(new BoxCollider { Size = size, Friction = PhysicsTuning.PitFriction });
        var soak = runtime.CreateObject("catchSoak", lane);
        soak.Transform.LocalPosition = centre + new Vector3(0, 1.5f, 0);
        soak.AddComponent(new BoxCollider { IsTrigger = true, Size = size with { Y = 2f } });
        soak.AddComponent(new PitDamper { kept = PhysicsTuning.PitKept, restingSleeps = true });
    }

    /// <summary>
    /// A side wall: full height all along for the physics, drawn as the low capping of a real lane's
    /// gutter along the lane and as the tall kickback plate only beside the pin deck, so that the
    /// thrower sees the neighbouring lanes over it.
    /// </summary>
    private static void SideWall(Runtime runtime, SceneObject lane, string name, float minZ, float maxZ)
    {
        var min = new Vector3(StartX - 2f, PitBottomY, minZ);
        var max = new Vector3(PitBackX + 1f, WallTopY, maxZ);
        var wall = Slab(runtime, lane, name, min, max, Wall, PhysicsTuning.WallFriction, PhysicsTuning.WallRestitution);
        var centre = (min + max) / 2f;
        var kickbackMin = min with { X = KickbackStartX };
        var kickback = wall.GetRequiredComponent<MeshRenderer>();
        kickback.Size = max - kickbackMin;
        kickback.Offset = (kickbackMin + max) / 2f - centre;
        kickback.Material = AlleyLook.Plain(Kickback, 0f);
        // A light rail on top, a light post at the front and an amber stripe just over the deck.
        var plateCentre = kickback.Offset;
        var size = kickback.Size;
        Trim(wall, new Vector3(size.X, 0.3f, size.Z + 0.2f), plateCentre + new Vector3(0, size.Y / 2f, 0), KickbackTrim);
        Trim(wall, new Vector3(0.4f, size.Y, size.Z + 0.2f), plateCentre - new Vector3(size.X / 2f, 0, 0), KickbackTrim);
        Trim(wall, new Vector3(size.X, 0.25f, size.Z + 0.06f), new Vector3(plateCentre.X, SurfaceY + 0.9f - centre.Y, plateCentre.Z), KickbackStripe);
        var capMax = new Vector3(kickbackMin.X, SurfaceY + 0.35f, max.Z);
        wall.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = capMax - min, Offset = (min + capMax) / 2f - centre, Material = AlleyLook.Plain(Wall, 0f), Static = true });
    }

    private static void Trim(SceneObject wall, Vector3 size, Vector3 offset, Color colour) =>
        wall.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = size, Offset = offset, Material = AlleyLook.Plain(colour, 0f), Static = true });

    /// <summary>A collider between two corners, static and not drawn.</summary>
    private static void Solid(Runtime runtime, SceneObject lane, string name, Vector3 min, Vector3 max, float friction)
    {
        var solid = runtime.CreateObject(name, lane);
        solid.Transform.LocalPosition = (min + max) / 2f;
        solid.AddComponent(new BoxCollider { Size = max - min, Friction = friction });
    }

    /// <summary>A box between two corners, static, drawn in <paramref name="color"/>.</summary>
    private static SceneObject Slab(Runtime runtime, SceneObject lane, string name, Vector3 min, Vector3 max, Color color, float friction, float restitution = 0f)
    {
        var slab = runtime.CreateObject(name, lane);
        slab.Transform.LocalPosition = (min + max) / 2f;
        Dress(slab, max - min, color, friction, restitution);
        return slab;
    }

    private static void PitFloor(Runtime runtime, SceneObject lane)
    {
        // Tilted about z so that it falls towards +x, reaching from the pit's front edge to the cushion.
        var slope = PitSlopeDegrees * MathF.PI / 180f;
        var run = PitBackX - PitX;
        var length = run / MathF.Cos(slope) + 1f;
        const float thickness = 1f;
        var floor = runtime.CreateObject("pitFloor", lane);
        var topCentre = new Vector3(PitX + run / 2f, PitFloorY - run / 2f * MathF.Tan(slope), CentreZ);
        floor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -slope);
        floor.Transform.LocalPosition = topCentre - Vector3.Transform(new Vector3(0, thickness / 2f, 0), floor.Transform.LocalRotation);
        Dress(floor, new Vector3(length, thickness, InnerLeftWallZ - InnerRightWallZ), Pit, PhysicsTuning.PitFriction);
    }

    private static void Dress(SceneObject slab, Vector3 size, Color color, float friction, float restitution = 0f)
    {
        slab.AddComponent(new BoxCollider { Size = size, Friction = friction, Restitution = restitution });
        // Matte, so that the renderer bakes its light: software GL draws that for next to nothing.
        slab.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = size, Material = AlleyLook.Plain(color, 0f), Static = true });
    }
}
