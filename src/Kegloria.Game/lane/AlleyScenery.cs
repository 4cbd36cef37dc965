using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Game.pins;
using static Kegloria.Game.lane.LaneGeometry;

namespace Kegloria.Game.lane;

/// <summary>
/// What stands round the lane and only shows: neighbouring lanes with their pins, the cappings between
/// lanes, the approach floor, the masking unit with the game's name over the pin decks, a ceiling with
/// lamps, the hall's walls, and the main light whose shadows fall on the lane. No colliders: nothing of
/// the game reaches any of it.
/// </summary>
public static class AlleyScenery
{
    private const int LanesEachSide = (AlleyTextures.MaskedLanes - 1) / 2;
    private const float HalfPitch = LaneSpacing / 2f;
    private const float HallLeftZ = CentreZ + LanesEachSide * LaneSpacing + HalfPitch;
    private const float HallRightZ = CentreZ - LanesEachSide * LaneSpacing - HalfPitch;
    private const float CeilingY = 12.5f;
    private const float HallFloorY = -10f;
    private const float BackWallX = PitBackX + 2f;
    // Over the back of the pin deck, just in front of the curtain, which lifts up behind it.
    private const float MaskingX = PitX + 0.3f;
    private const float MaskingBottomY = 5.6f;
    private const float MaskingHeight = 3f;

    private const int FarPinSlices = 10;

    private static readonly Color Capping = Color.FromHex(0x2C3140);
    private static readonly Color HallWall = Color.FromHex(0x1A1D2B);
    private static readonly Color Ceiling = Color.FromHex(0x14161F);
    private static readonly Color LampLight = new(255, 240, 214);
    private static readonly Color Gutter = Color.FromHex(0x3A3F4A);
    private static readonly Color Trim = Color.FromHex(0x9AA0B0);
    private static readonly Color LampHousing = Color.FromHex(0x2A2C36);
    private const float LampPitch = 6f;
    // The thrower's camera sees the ceiling from about 30 units ahead of it: the lamps stop short of that.
    private const float LampsEndX = 23f;

    public static void Build(Runtime runtime, SceneObject lane)
    {
        var scenery = runtime.CreateObject("alley", lane);
        for (var k = -LanesEachSide; k <= LanesEachSide; k++)
        {
            if (k != 0) NeighbourLane(runtime, scenery, CentreZ + k * LaneSpacing, withPins: Math.Abs(k) == 1);
            if (k < LanesEachSide) Cappings(runtime, scenery, CentreZ + k * LaneSpacing);
        }

        var floor = Piece(runtime, scenery, "approach floor", new(ApproachBackX, SurfaceY - 1f, HallRightZ), new(StartX, SurfaceY, HallLeftZ), AlleyLook.Plain(Color.White, 0f));
        floor.Material.Texture = AlleyTextures.Approach;
        floor.Material.Tiling = new Vector2((StartX - ApproachBackX) / AlleyTextures.ApproachTileLength, (HallLeftZ - HallRightZ) / AlleyTextures.ApproachTileWidth);
        floor.Material.Gloss = 0f;

        var masking = Piece(runtime, scenery, "masking unit", new(MaskingX, MaskingBottomY, HallRightZ), new(MaskingX + 0.8f, MaskingBottomY + MaskingHeight, HallLeftZ), AlleyLook.Plain(Color.White, 0f));
        masking.Material.Texture = AlleyTextures.Masking;
        masking.Material.Tiling = new Vector2(AlleyTextures.MaskedLanes, 1);
        masking.Material.Emissive = new Color(150, 140, 130);

        Piece(runtime, scenery, "ceiling", new(ApproachBackX - 1f, CeilingY, HallRightZ - 1f), new(MaskingX + 0.8f, CeilingY + 1f, HallLeftZ + 1f), AlleyLook.Plain(Ceiling, 0f));
        for (var k = -LanesEachSide; k <= LanesEachSide; k++) LampFixtures(runtime, scenery, CentreZ + k * LaneSpacing);
        Piece(runtime, scenery, "hall wall left", new(ApproachBackX - 1f, HallFloorY, HallLeftZ), new(BackWallX, CeilingY + 1f, HallLeftZ + 1f), AlleyLook.Plain(HallWall, 0f));
        Piece(runtime, scenery, "hall wall right", new(ApproachBackX - 1f, HallFloorY, HallRightZ - 1f), new(BackWallX, CeilingY + 1f, HallRightZ), AlleyLook.Plain(HallWall, 0f));
        Piece(runtime, scenery, "back wall", new(BackWallX, HallFloorY, HallRightZ - 1f), new(BackWallX + 1f, CeilingY + 1f, HallLeftZ + 1f), AlleyLook.Plain(HallWall, 0f));
        Piece(runtime, scenery, "wall behind", new(ApproachBackX - 2f, HallFloorY, HallRightZ - 1f), new(ApproachBackX - 1f, CeilingY + 1f, HallLeftZ + 1f), AlleyLook.Plain(HallWall, 0f));

        var light = runtime.CreateObject("main light", scenery);
        light.AddComponent(new DirectionalLight
        {
            // From high above and a little behind the thrower, as the ceiling's lamps are.
            Direction = Vector3.Normalize(new Vector3(0.35f, -1f, -0.22f)),
            ShadowCentre = new Vector3((FoulLineX + PitX) / 2f, SurfaceY, CentreZ),
            ShadowAxis = Vector3.UnitX,
            ShadowLength = PitX - FoulLineX + 14f,
            ShadowWidth = InnerLeftWallZ - InnerRightWallZ + 6f,
        });
    }

    /// <summary>A lane beside the thrower's: bed, deck, gutters and, for the nearest ones, a rack.</summary>
    private static void NeighbourLane(Runtime runtime, SceneObject scenery, float centreZ, bool withPins)
    {
        var shift = new Vector3(0, 0, centreZ - CentreZ);
        Piece(runtime, scenery, "neighbour bed", new Vector3(StartX, SurfaceY - 1f, BandMinZ) + shift, new Vector3(DeckX, SurfaceY, BandMaxZ) + shift, AlleyLook.Lane(gloss: 0f));
        Piece(runtime, scenery, "neighbour deck", new Vector3(DeckX, SurfaceY - 1f, BandMinZ) + shift, new Vector3(PitX, SurfaceY, BandMaxZ) + shift, AlleyLook.Deck());
        // Flat: from the thrower's spot a far gutter's rounding does not show, and every strip of a
        // channel costs software GL memory for the screen tiles it crosses.
        Piece(runtime, scenery, "neighbour gutter", new Vector3(StartX, GutterFloorY - 1f, BandMaxZ) + shift, new Vector3(PitX, GutterFloorY, InnerLeftWallZ) + shift, AlleyLook.Plain(Gutter, 0f));
        Piece(runtime, scenery, "neighbour gutter", new Vector3(StartX, GutterFloorY - 1f, InnerRightWallZ) + shift, new Vector3(PitX, GutterFloorY, BandMinZ) + shift, AlleyLook.Plain(Gutter, 0f));
        Piece(runtime, scenery, "neighbour pit", new Vector3(PitX, HallFloorY, InnerRightWallZ) + shift, new Vector3(PitBackX, GutterFloorY - 1f, InnerLeftWallZ) + shift, AlleyLook.Plain(Color.FromHex(0x101013), 0f));
        var curtain = Piece(runtime, scenery, "neighbour curtain", new Vector3(CurtainX, GutterFloorY - 1f, InnerRightWallZ) + shift, new Vector3(CurtainX + 0.3f, MaskingBottomY, InnerLeftWallZ) + shift, AlleyLook.Curtain());
        curtain.Material.Gloss = 0f;
        if (!withPins) return;
        var rack = runtime.CreateObject("neighbour rack", scenery);
        foreach (var spot in RackTemplate.PinSpots())
        {
            var pin = runtime.CreateObject("neighbour pin", rack);
            // The rack's rows run along the rack's +z; turned onto the lane, they run down it (+x).
            pin.Transform.Position = RackSpawn + shift + new Vector3(spot.Z, 0, -spot.X);
            // Seen from afar: a coarser, matte pin, a third of the triangles and the cheapest shading.
            var mesh = pin.AddComponent(RackTemplate.PinMesh(0f));
            mesh.Outline = PinProfile.FarUnitOutline;
            mesh.Slices = FarPinSlices;
            mesh.Material.Gloss = 0f;
            mesh.Material.CastsShadow = false;
            mesh.Static = true;
        }
    }

    /// <summary>The flat capping between this lane's outer gutter wall and the next lane's on the left.</summary>
    private static void Cappings(Runtime runtime, SceneObject scenery, float centreZ)
    {
        var from = centreZ + (InnerLeftWallZ - CentreZ);
        var to = centreZ + LaneSpacing - (CentreZ - InnerRightWallZ);
        Piece(runtime, scenery, "capping", new(StartX, GutterFloorY - 1f, from), new(PitX, SurfaceY + 0.25f, to), AlleyLook.Plain(Capping, 0f));
        // Light edges along its top, as the aluminium trim of a real capping.
        Piece(runtime, scenery, "capping trim", new(StartX, SurfaceY + 0.25f, from), new(PitX, SurfaceY + 0.3f, from + 0.18f), AlleyLook.Plain(Trim, 0f));
        Piece(runtime, scenery, "capping trim", new(StartX, SurfaceY + 0.25f, to - 0.18f), new(PitX, SurfaceY + 0.3f, to), AlleyLook.Plain(Trim, 0f));
    }

    /// <summary>A row of recessed lamps over one lane: a dark housing in the ceiling round each lit
    /// panel. They stand over the front of the lane, above the cameras' views, so that they never show
    /// round the scoreboard; the oiled lane mirrors them to the camera that follows the ball.</summary>
    private static void LampFixtures(Runtime runtime, SceneObject scenery, float centreZ)
    {
        const float halfWidth = 2.6f;
        for (var x = FoulLineX; x < LampsEndX; x += LampPitch)
        {
            Piece(runtime, scenery, "lamp housing", new(x - 0.3f, CeilingY - 0.2f, centreZ - halfWidth - 0.3f), new(x + 2.1f, CeilingY, centreZ + halfWidth + 0.3f), AlleyLook.Plain(LampHousing, 0f));
            Piece(runtime, scenery, "lamp", new(x, CeilingY - 0.25f, centreZ - halfWidth), new(x + 1.8f, CeilingY - 0.2f, centreZ + halfWidth), AlleyLook.Lamp(LampLight));
        }
    }

    private static MeshRenderer Piece(Runtime runtime, SceneObject parent, string name, Vector3 min, Vector3 max, Material material)
    {
        var piece = runtime.CreateObject(name, parent);
        piece.Transform.LocalPosition = (min + max) / 2f;
        return piece.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = max - min, Material = material, Static = true });
    }
}
