namespace Kegloria.Game.lane;

/// <summary>Smooth value noise from a fixed hash, for generated textures: the same picture every run.</summary>
public static class TextureNoise
{
    /// <summary>A value in [0, 1) for a lattice point.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Bilinear value noise in [0, 1), smooth between lattice points.</summary>
    public static float Value(float x, float y, int seed = 0)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lerp(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), fx);
        var b = Lerp(Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), fx);
        return Lerp(a, b, fy);
    }

    /// <summary>Four octaves of <see cref="Value"/>, in [0, 1).</summary>
    public static float Fractal(float x, float y, int seed = 0)
    {
        float sum = 0, weight = 0.5f, total = 0;
        for (var octave = 0; octave < 4; octave++)
        {
            sum += Value(x, y, seed + octave) * weight;
            total += weight;
            x *= 2.03f;
            y *= 2.03f;
            weight *= 0.5f;
        }
        return sum / total;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
