using Kegloria.Engine.Rendering;
using static Kegloria.Game.lane.LaneGeometry;
using static Kegloria.Game.lane.TextureNoise;

namespace Kegloria.Game.lane;

/// <summary>
/// The alley's generated textures, made once per run and shared by every scene. The lane's alpha is
/// its oil: glossy from the foul line two thirds of the way down, dry on the approach and the back end.
/// </summary>
public static class AlleyTextures
{
    private static readonly Rgb Maple = new(0.86f, 0.68f, 0.45f);
    private static readonly Rgb Pine = new(0.76f, 0.55f, 0.33f);
    private static readonly Rgb Inlay = new(0.16f, 0.10f, 0.07f);
    private static readonly Rgb FoulRed = new(0.55f, 0.10f, 0.10f);

    /// <summary>The lane bed from <see cref="StartX"/> to <see cref="DeckX"/>: u along the lane, v across
    /// it from the thrower's right (the top face of a box maps so).</summary>
    // Texels are spent across the lane, where its boards and arrows are seen end-on; along it the
    // view squeezes them anyway.
    public static PixelTexture Lane { get; } = new(1024, 512, LaneAt);

    /// <summary>The pin deck from <see cref="DeckX"/> to <see cref="PitX"/>, with the pins' spots.</summary>
    public static PixelTexture Deck { get; } = new(512, 256, DeckAt);

    /// <summary>Boards of the approach floor, running along x: one tile is <see cref="ApproachTileLength"/>
    /// along and 20 boards across, repeated.</summary>
    public static PixelTexture Approach { get; } = new(256, 256, (u, v) => Board(u * ApproachTileLength * 0.6f, v * 20f, Maple * 0.96f).ToColor(60)) { Repeat = true };

    public const float ApproachTileLength = 14f;
    public const float ApproachTileWidth = 20f * (BandMaxZ - BandMinZ) / Boards;

    /// <summary>A pin's lacquered white with its two red neck stripes; v is the fraction of its height.</summary>
    public static PixelTexture Pin { get; } = new(8, 256, PinAt);

    /// <summary>A marbled ball with its three holes near the equator.</summary>
    public static PixelTexture Ball { get; } = new(512, 256, BallAt);

    /// <summary>Lanes under one masking unit.</summary>
    public const int MaskedLanes = 5;

    /// <summary>The masking unit's face over one lane, repeated across the unit: a lit panel with a pin
    /// in a ring and sweeping lines, gold trims, a lamp at each end.</summary>
    public static PixelTexture Masking { get; } = new(512, 96, MaskingPanel.At) { Repeat = true };

    /// <summary>The curtain in front of a pit: heavy dark cloth in vertical folds, u across the lane.</summary>
    public static PixelTexture Curtain { get; } = new(256, 32, CurtainAt);

    private static Color LaneAt(float u, float v)
    {
        var x = StartX + u * (DeckX - StartX);
        var z = BandMinZ + v * (BandMaxZ - BandMinZ);
        var heads = x < FeetPastFoulLine(16);
        var wood = Board(x * 0.6f, v * Boards, heads ? Maple : Pine);
        if (x < FoulLineX) wood *= 0.97f;
        if (MathF.Abs(x - FoulLineX) < 0.12f) wood = FoulRed;
        wood = Rgb.Mix(wood, Inlay, MathF.Max(DotCover(x, z), ArrowCover(x, z)));
        // Oil: none on the approach, full from the foul line to two thirds down, fading out after.
        var oilEnd = FeetPastFoulLine(40);
        var oil = x < FoulLineX ? 0.15f : x < oilEnd ? 1f : MathF.Max(0.25f, 1 - (x - oilEnd) / 8f);
        return wood.ToColor((byte)(oil * 255));
    }

    private static Color DeckAt(float u, float v)
    {
        var x = DeckX + u * (PitX - DeckX);
        var z = BandMinZ + v * (BandMaxZ - BandMinZ);
        // The deck is a lighter, harder wood than the lane, and unoiled.
        var wood = Board(x * 0.6f, v * Boards, Maple * 1.16f);
        var rowStep = PinSpacing * MathF.Sqrt(3f) / 2f;
        for (var row = 0; row < 4; row++)
        {
            for (var i = 0; i <= row; i++)
            {
                var dx = x - (HeadPinX + row * rowStep);
                var dz = z - (CentreZ + (row / 2f - i) * PinSpacing);
                if (dx * dx + dz * dz < 0.34f * 0.34f) wood = Inlay * 1.6f;
            }
        }
        return wood.ToColor(110);
    }

    // About one texel of the lane texture, over which a mark's edge fades into the wood.
    private const float EdgeWidth = 0.035f;

    private static float Cover(float inside) => Math.Clamp(inside / EdgeWidth + 0.5f, 0f, 1f);

    /// <summary>How much of the pixel an approach dot (12 and 15 feet behind the foul line) or a lane dot
    /// (7 feet past it) covers, on the boards real lanes use.</summary>
    private static float DotCover(float x, float z)
    {
        var cover = 0f;
        ReadOnlySpan<float> rows = [FeetPastFoulLine(-12), FeetPastFoulLine(-15), FeetPastFoulLine(7)];
        ReadOnlySpan<int> boards = [3, 5, 8, 11, 14, 20, 26, 29, 32, 35, 37];
        foreach (var rx in rows)
        {
            if (MathF.Abs(x - rx) > 0.3f) continue;
            foreach (var b in boards)
            {
                var dz = z - BoardZ(b);
                var dx = x - rx;
                cover = MathF.Max(cover, Cover(0.14f - MathF.Sqrt(dx * dx + dz * dz)));
            }
        }
        return cover;
    }

    /// <summary>How much of the pixel the seven target arrows cover: on boards 5 to 35, in a V whose
    /// point (board 20) is 16 feet past the foul line, each step out a foot nearer.</summary>
    private static float ArrowCover(float x, float z)
    {
        var cover = 0f;
        const float length = 2.4f;
        const float halfWidth = 0.3f;
        for (var k = 0; k < 7; k++)
        {
            var board = 5 + 5 * k;
            var tip = FeetPastFoulLine(16 - MathF.Abs(board - 20) / 5f);
            var along = tip - x;
            if (along < -EdgeWidth || along > length + EdgeWidth) continue;
            var inside = MathF.Min(halfWidth * along / length - MathF.Abs(z - BoardZ(board)), MathF.Min(along, length - along));
            cover = MathF.Max(cover, Cover(inside));
        }
        return cover;
    }

    /// <summary>Wood boards along the first coordinate, <paramref name="board"/> counting boards across:
    /// each board its own shade, grain lines running along it, a dark joint between boards.</summary>
    private static Rgb Board(float along, float board, Rgb baseColour)
    {
        var index = (int)MathF.Floor(board);
        var within = board - index;
        var shade = 0.86f + 0.22f * Hash(index, 7);
        var grain = Fractal(along * 0.35f + index * 13.1f, within * 3f + index * 5.7f, 11);
        var lines = 0.5f + 0.5f * MathF.Sin((within * 9f + grain * 7f + Hash(index, 3) * 6f) * MathF.PI);
        var colour = baseColour * (shade * (0.9f + 0.12f * lines) - 0.05f * grain);
        // The glued joint between boards: thin and dark, so that each of the 39 reads on its own.
        if (within < 0.045f || within > 0.955f) colour *= 0.62f;
        return colour;
    }

    private static Color PinAt(float u, float v)
    {
        var stripe = v is > 0.615f and < 0.64f || v is > 0.685f and < 0.71f;
        var colour = stripe ? new Rgb(0.78f, 0.06f, 0.12f) : new Rgb(0.97f, 0.96f, 0.93f);
        return colour.ToColor();
    }

    private static Color BallAt(float u, float v)
    {
        // Around the ball u covers twice the distance v does, so the swirl and the holes are squeezed in u.
        var swirl = Fractal(u * 8f, v * 4f, 21);
        var vein = 0.5f + 0.5f * MathF.Sin((u * 6f + v * 3f + swirl * 5f) * MathF.Tau / 2f);
        var deep = new Rgb(0.10f, 0.16f, 0.55f);
        var light = new Rgb(0.55f, 0.30f, 0.85f);
        var pearl = new Rgb(0.85f, 0.88f, 0.98f);
        var colour = Rgb.Mix(deep, light, MathF.Pow(vein, 3f));
        colour = Rgb.Mix(colour, pearl, MathF.Max(0, Fractal(u * 20f, v * 10f, 5) - 0.62f) * 1.5f);
        foreach (var (hu, hv, radius) in Holes)
        {
            var du = (u - hu) * 2f;
            var dv = v - hv;
            var d = MathF.Sqrt(du * du + dv * dv);
            if (d < radius) return new Rgb(0.03f, 0.03f, 0.04f).ToColor(40);
            if (d < radius * 1.25f) colour *= 0.6f;
        }
        return colour.ToColor();
    }

    private static readonly (float U, float V, float Radius)[] Holes = [(0.24f, 0.40f, 0.035f), (0.265f, 0.40f, 0.035f), (0.252f, 0.62f, 0.042f)];

    private static Color CurtainAt(float u, float v)
    {
        // Folds: a soft sine of uneven pitch, lit from above, darker towards the hem.
        var fold = 0.5f + 0.5f * MathF.Sin((u * 26f + 0.6f * MathF.Sin(u * 9f)) * MathF.Tau);
        var cloth = new Rgb(0.08f, 0.09f, 0.14f) * (0.55f + 0.45f * fold) * (0.6f + 0.4f * v);
        if (v < 0.1f) cloth = new Rgb(0.55f, 0.40f, 0.12f) * (0.7f + 0.3f * fold);
        return cloth.ToColor();
    }

    /// <summary>A linear colour for painting, in [0, 1] per channel.</summary>
    internal readonly record struct Rgb(float R, float G, float B)
    {
        public static Rgb operator *(Rgb c, float k) => new(c.R * k, c.G * k, c.B * k);

        public static Rgb Mix(Rgb a, Rgb b, float t) => new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t));

        public Color ToColor(byte alpha = 255) => new(Byte(R), Byte(G), Byte(B), alpha);

        private static byte Byte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0, 255);
    }
}
