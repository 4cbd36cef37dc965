namespace Kegloria.IconGen;

/// <summary>The icons as layers of shapes, last on top, in a 128-unit square with y down.</summary>
internal static class Icons
{
    /// <summary>
    /// R, G and B run from 0 to 255 but A from 0 to 1; Raster scales only the alpha by 255.
    /// </summary>
    public readonly record struct Rgba(double R, double G, double B, double A)
    {
        public static readonly Rgba Clear = new(0, 0, 0, 0);
    }

    public delegate Rgba Shader(double x, double y);

    private static readonly Rgba Gold = new(250, 196, 60, 1);
    private static readonly Rgba Slate = new(92, 98, 122, 1);
    private static readonly Rgba Ink = new(24, 28, 44, 1);
    private static readonly Rgba Grey = new(40, 44, 60, 1);
    private static readonly Rgba Red = new(214, 48, 56, 1);
    private static readonly Rgba Steel = new(214, 218, 232, 1);
    private static readonly Rgba Rim = new(150, 156, 178, 1);

    public static Rgba MusicOn(double x, double y) =>
        Note(x, y) ? Ink : Shapes.Circle(x, y, 64, 64, 60) ? Gold : Rgba.Clear;

    public static Rgba MusicOff(double x, double y)
    {
        // The slash ends about 51 units from the centre, plus 7 of half width, so it stays inside
        // the disc's radius of 60.
        if (Shapes.Segment(x, y, 28, 28, 100, 100, 7)) return Red;
        if (Note(x, y)) return Grey;
        return Shapes.Circle(x, y, 64, 64, 60) ? Slate : Rgba.Clear;
    }

    public static Rgba Padlock(double x, double y)
    {
        // The keyhole comes before the body, which would otherwise cover it.
        if (Shapes.Circle(x, y, 64, 80, 9) || Shapes.Box(x, y, 60, 82, 68, 100)) return Ink;
        if (Shapes.RoundedBox(x, y, 24, 56, 104, 116, 12)) return Steel;
        // The shackle: a half ring over the body with two legs down into it.
        var ring = Shapes.Circle(x, y, 64, 52, 32) && !Shapes.Circle(x, y, 64, 52, 20) && y <= 52;
        // The legs continue the ring's ends (x 32 to 44 and 84 to 96) and run past the body's top
        // at 56, closing the gap its rounded corners would leave.
        var legs = Shapes.Box(x, y, 32, 52, 44, 60) || Shapes.Box(x, y, 84, 52, 96, 60);
        return ring || legs ? Rim : Rgba.Clear;
    }

    private static readonly Rgba Night = new(30, 34, 51, 1);
    private static readonly Rgba Ball = new(58, 72, 170, 1);
    private static readonly Rgba White = new(245, 245, 250, 1);

    /// <summary>The game's own icon: a ball rolling at a pin on a dark tile with a gold rim.</summary>
    public static Rgba Game(double x, double y)
    {
        if (Shapes.Circle(x, y, 44, 84, 28))
        {
            // Three finger holes.
            var hole = Shapes.Circle(x, y, 36, 74, 4.5) || Shapes.Circle(x, y, 48, 70, 4.5) || Shapes.Circle(x, y, 44, 84, 5);
            return hole ? Ink : Ball;
        }
        // The pin: head, neck and body, with a red stripe at the neck.
        if (Shapes.Box(x, y, 81, 48, 93, 53)) return Red;
        if (Shapes.Circle(x, y, 87, 34, 10) || Shapes.Box(x, y, 82, 38, 92, 60) || Shapes.Ellipse(x, y, 87, 84, 16, 28, 0)) return White;
        if (Shapes.RoundedBox(x, y, 8, 8, 120, 120, 22)) return Night;
        return Shapes.RoundedBox(x, y, 2, 2, 126, 126, 26) ? Gold : Rgba.Clear;
    }

    /// <summary>Two beamed eighth notes.</summary>
    private static bool Note(double x, double y) =>
        Shapes.Ellipse(x, y, 46, 90, 15, 11, -0.35) || Shapes.Ellipse(x, y, 86, 80, 15, 11, -0.35)
        || Shapes.Box(x, y, 54, 34, 61, 88) || Shapes.Box(x, y, 94, 24, 101, 78)
        || Shapes.Quad(x, y, (54, 30), (101, 20), (101, 36), (54, 46));
}
