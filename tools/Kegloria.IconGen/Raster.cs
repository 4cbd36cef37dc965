namespace Kegloria.IconGen;

/// <summary>Renders a shader (a colour for each point of the 128-unit icon square) into straight-alpha
/// RGBA pixels, 4x4 samples a pixel so that edges are smooth.</summary>
internal static class Raster
{
    private const int Samples = 4;

    public static byte[] Render(int size, Icons.Shader shader)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                double r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var c = shader((x + (sx + 0.5) / Samples) * 128.0 / size, (y + (sy + 0.5) / Samples) * 128.0 / size);
                        // Premultiplied while averaging, so that a transparent sample adds no colour.
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }
                var i = (y * size + x) * 4;
                var n = Samples * Samples;
                pixels[i + 3] = (byte)Math.Round(a / n * 255);
                if (a <= 0) continue;
                pixels[i] = (byte)Math.Round(r / a);
                pixels[i + 1] = (byte)Math.Round(g / a);
                pixels[i + 2] = (byte)Math.Round(b / a);
            }
        }
        return pixels;
    }
}
