namespace Kegloria.Engine.Rendering;

/// <summary>
/// A texture made in code: RGBA pixels, row 0 at texture coordinate v = 0. The renderer uploads it on
/// first use and keeps it for the run, so it is not changed after its first draw. A painted texture
/// makes its pixels only when they are first asked for, so that a run with no window never pays.
/// </summary>
public sealed class PixelTexture
{
    private readonly Func<float, float, Color>? _paint;
    private byte[]? _pixels;

    /// <param name="paint">The colour at a pixel's centre, from (u, v) in [0, 1]²; null starts transparent.</param>
    public PixelTexture(int width, int height, Func<float, float, Color>? paint = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _paint = paint;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>R, G, B, A bytes row by row.</summary>
    public byte[] Pixels => _pixels ??= Make();

    /// <summary>Repeats across the mesh's texture coordinates (for tiled patterns) rather than clamping.</summary>
    public bool Repeat { get; init; }

    public Color this[int x, int y]
    {
        get
        {
            var i = Index(x, y);
            return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
        set
        {
            var i = Index(x, y);
            Pixels[i] = value.R;
            Pixels[i + 1] = value.G;
            Pixels[i + 2] = value.B;
            Pixels[i + 3] = value.A;
        }
    }

    private byte[] Make()
    {
        _pixels = new byte[Width * Height * 4];
        if (_paint is null) return _pixels;
        for (var y = 0; y < Height; y++)
        {
            var v = (y + 0.5f) / Height;
            for (var x = 0; x < Width; x++) this[x, y] = _paint((x + 0.5f) / Width, v);
        }
        return _pixels;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }
}
