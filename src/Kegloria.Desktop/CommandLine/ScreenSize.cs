using System.Globalization;

namespace Kegloria.Desktop.CommandLine;

/// <summary>A window size in pixels, written "1280x720".</summary>
internal readonly record struct ScreenSize(int Width, int Height)
{
    public const int Min = 64;
    public const int Max = 16384;

    public static readonly ScreenSize Default = new(1280, 720);

    /// <summary>Reads "WxH"; null with <paramref name="error"/> set when the text is not a size.</summary>
    public static ScreenSize? Parse(string text, out string? error)
    {
        error = null;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            error = $"--size takes WIDTHxHEIGHT in pixels, such as 1280x720, not '{text}'";
            return null;
        }
        if (w < Min || h < Min || w > Max || h > Max)
        {
            error = $"--size {text}: width and height must each be between {Min} and {Max} pixels";
            return null;
        }
        return new ScreenSize(w, h);
    }

    /// <summary>This size cut down to fit within <paramref name="screen"/>, each side on its own.</summary>
    public ScreenSize FitWithin(ScreenSize screen) =>
        new(Math.Clamp(screen.Width, Min, Width), Math.Clamp(screen.Height, Min, Height));

    public override string ToString() => $"{Width}x{Height}";
}
