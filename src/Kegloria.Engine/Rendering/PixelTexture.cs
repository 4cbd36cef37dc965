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
    private bool _edited;

    /// <param name="paint">The colour at a pixel's centre, from (u, v) in [0, 1]²; null starts transparent.
    /// Called for many rows at once on several threads, so it must not keep state between calls.</param>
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

    /// <summary>Lets the pixels go once the renderer holds its own copy (a painted lane is megabytes):
    /// they are painted again if asked for. Pixels set one by one are kept, as nothing could make them again.</summary>
    public void ReleasePixels()
    {
        if (_paint is not null && !_edited) _pixels = null;
    }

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
            _edited = true;
            Pixels[i] = value.R;
            Pixels[i + 1] = value.G;
            Pixels[i + 2] = value.B;
            Pixels[i + 3] = value.A;
        }
    }

    private byte[] Make()
    {
        var pixels = new byte[Width * Height * 4];
        if (_paint is not { } paint) return pixels;
        // Rows in parallel: a lane's texture is half a million calls, a visible hitch on one core.
        Parallel.For(0, Height, y =>
        {
            var v = (y + 0.5f) / Height;
            var row = pixels.AsSpan(y * Width * 4, Width * 4);
            for (var x = 0; x < Width; x++)
            {
                var c = paint((x + 0.5f) / Width, v);
                row[x * 4] = c.R;
                row[x * 4 + 1] = c.G;
                row[x * 4 + 2] = c.B;
                row[x * 4 + 3] = c.A;
            }
        });
        return pixels;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }
}
