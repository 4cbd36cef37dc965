using Kegloria.Engine.Rendering;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>The obstacles' painted textures, made once per run.</summary>
internal static class ObstacleTextures
{
    private static readonly Color Yellow = new(246, 196, 40);
    private static readonly Color Black = new(24, 24, 28);

    /// <summary>Hazard stripes: yellow and black bands at 45°, one pair across a tile, repeated.</summary>
    public static PixelTexture Hazard { get; } = new(64, 64, HazardAt) { Repeat = true };

    private static Color HazardAt(float u, float v)
    {
        var band = (u + v) % 1f;
        // Each band's edges blended over about a texel, so the stripes stay clean when seen small.
        const float edge = 1.5f / 64f;
        var yellow = Math.Clamp(MathF.Min(band, 0.5f - band) / edge + 0.5f, 0f, 1f);
        return new Color(Mix(Black.R, Yellow.R, yellow), Mix(Black.G, Yellow.G, yellow), Mix(Black.B, Yellow.B, yellow));
    }

    private static byte Mix(byte a, byte b, float t) => (byte)(a + (b - a) * t);
}
