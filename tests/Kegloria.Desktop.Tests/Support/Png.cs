/*
 * Reads PNGs into managed memory so that tests can check pixels by position or condition, and
 * writes checkerboards for use as input. Read copies the decoded colours and then frees raylib's
 * memory, so a Png holds nothing to dispose. At and Where both rely on the row-by-row order of
 * that copy, and neither reports alpha.
 */
using Raylib_cs;

namespace Kegloria.Desktop.Tests.Support;

/// <summary>A PNG's pixels, read with raylib's image loader (which needs no window).</summary>
public sealed class Png
{
    private readonly Color[] _pixels;

    private Png(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public readonly record struct Pixel(int X, int Y, byte R, byte G, byte B);

    public static unsafe Png Read(string path)
    {
        Assert.True(File.Exists(path), $"no file at {path}");
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not an image raylib can read");
        var colours = Raylib.LoadImageColors(image);
        // The copy has to come before the unload below, which frees the memory this span points
        // into.
        var pixels = new Span<Color>(colours, image.Width * image.Height).ToArray();
        Raylib.UnloadImageColors(colours);
        var png = new Png(image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        return png;
    }

    /// <summary>Writes a square checkerboard PNG of two colours.</summary>
    public static void WriteChecker(string path, int size, int squares, (byte R, byte G, byte B) a, (byte R, byte G, byte B) b)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // Whole-number division: 64 pixels in 8 squares gives cells of 8, but 60 in 8 gives cells
        // of 7 and a partial ninth.
        var cell = size / squares;
        var image = Raylib.GenImageChecked(size, size, cell, cell, new Color(a.R, a.G, a.B, (byte)255), new Color(b.R, b.G, b.B, (byte)255));
        Assert.True(Raylib.ExportImage(image, path), $"could not write {path}");
        Raylib.UnloadImage(image);
    }

    public Pixel At(int x, int y)
    {
        var c = _pixels[y * Width + x];
        return new Pixel(x, y, c.R, c.G, c.B);
    }

    public int DistinctColours() => _pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();

    public IEnumerable<Pixel> Where(Func<Pixel, bool> test)
    {
        for (var i = 0; i < _pixels.Length; i++)
        {
            var c = _pixels[i];
            // Undoes the index sum in At: with Width 10, i = 23 is x 3, y 2.
            var p = new Pixel(i % Width, i / Width, c.R, c.G, c.B);
            if (test(p)) yield return p;
        }
    }
}
