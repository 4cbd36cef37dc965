using Kegloria.Engine.Rendering;
using Kegloria.Game.pins;
using Rgb = Kegloria.Game.lane.AlleyTextures.Rgb;

namespace Kegloria.Game.lane;

/// <summary>
/// The masking unit's face over one lane, painted in its own units (16 across, 3 tall, centred): a
/// deep blue panel glowing behind a pin in a gold ring, lines sweeping out to both sides, gold trims
/// along the edges and a lamp between neighbouring lanes. Every edge is blended over about a texel,
/// so that the panel reads clean from the thrower's spot.
/// </summary>
internal static class MaskingPanel
{
    private const float HalfWidth = 8f;
    private const float HalfHeight = 1.5f;
    private const float Edge = 0.035f;
    private const float PinHeight = 1.7f;

    private static readonly Rgb Gold = new(1f, 0.78f, 0.32f);
    private static readonly Rgb PinWhite = new(0.98f, 0.97f, 0.94f);
    private static readonly Rgb PinRed = new(0.85f, 0.08f, 0.12f);

    /// <param name="u">Across the lane.</param>
    /// <param name="v">Up the face, 0 at the bottom.</param>
    public static Color At(float u, float v)
    {
        var x = (u - 0.5f) * 2f * HalfWidth;
        var y = (v - 0.5f) * 2f * HalfHeight;
        var r = MathF.Sqrt(x * x + y * y);

        var colour = Rgb.Mix(new Rgb(0.03f, 0.04f, 0.11f), new Rgb(0.08f, 0.10f, 0.25f), v);
        colour = Add(colour, new Rgb(0.12f, 0.14f, 0.34f), MathF.Exp(-r * r / 5f));

        // Sweeping lines, longest in the middle, thinning out towards their ends.
        ReadOnlySpan<(float Y, float Length)> sweeps = [(0.42f, 4.2f), (0f, 5.6f), (-0.42f, 4.2f)];
        foreach (var (sy, length) in sweeps)
        {
            var along = (MathF.Abs(x) - 1.4f) / length;
            if (along is < 0 or > 1) continue;
            var half = 0.07f * (1f - along);
            colour = Rgb.Mix(colour, Gold * (1f - 0.6f * along), Cover(half - MathF.Abs(y - sy)) * (1f - along * along));
        }

        colour = Rgb.Mix(colour, Gold, Cover(0.07f - MathF.Abs(r - 1.05f)));
        colour = Rgb.Mix(colour, PinColour(x, y), PinCover(x, y));

        colour = Rgb.Mix(colour, Gold, Cover(MathF.Abs(y) - (HalfHeight - 0.12f)));
        colour = Rgb.Mix(colour, Gold * 0.55f, Cover(0.02f - MathF.Abs(MathF.Abs(y) - (HalfHeight - 0.26f))));

        // Between two lanes: a dark post with its lamp.
        var post = Cover(MathF.Abs(x) - (HalfWidth - 0.22f));
        colour = Rgb.Mix(colour, new Rgb(0.02f, 0.02f, 0.04f), post);
        var lampX = HalfWidth - MathF.Abs(x);
        colour = Rgb.Mix(colour, new Rgb(0.95f, 0.95f, 1f), Cover(0.13f - MathF.Sqrt(lampX * lampX + y * y)));
        return colour.ToColor();
    }

    private static Rgb Add(Rgb a, Rgb b, float k) => new(a.R + b.R * k, a.G + b.G * k, a.B + b.B * k);

    /// <summary>0 outside, 1 inside, blended over a texel: <paramref name="inside"/> is the distance
    /// inside the shape's edge (negative outside).</summary>
    private static float Cover(float inside) => Math.Clamp(inside / Edge + 0.5f, 0f, 1f);

    private static float PinCover(float x, float y)
    {
        var h = (y + PinHeight / 2f) / PinHeight;
        if (h is < 0 or > 1) return 0;
        return Cover(RadiusAt(h) * PinHeight - MathF.Abs(x));
    }

    /// <summary>Lacquered white, rounder in the middle, with the two red neck stripes.</summary>
    private static Rgb PinColour(float x, float y)
    {
        var h = (y + PinHeight / 2f) / PinHeight;
        var radius = MathF.Max(RadiusAt(h) * PinHeight, 1e-3f);
        var across = x / radius;
        var shade = 1f - 0.35f * across * across;
        var stripe = h is > 0.615f and < 0.64f || h is > 0.685f and < 0.71f;
        return (stripe ? PinRed : PinWhite) * shade;
    }

    /// <summary>The pin's radius at a height, both as fractions of its height.</summary>
    private static float RadiusAt(float h)
    {
        var outline = PinProfile.UnitOutline;
        for (var i = 1; i < outline.Count; i++)
        {
            if (h > outline[i].X) continue;
            var a = outline[i - 1];
            var b = outline[i];
            return a.Y + (b.Y - a.Y) * (h - a.X) / MathF.Max(b.X - a.X, 1e-6f);
        }
        return 0;
    }
}
