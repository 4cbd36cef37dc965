using Kegloria.Engine.Rendering;

namespace Kegloria.Game.Tests.Rig;

/// <summary>How far apart two colours look: WCAG contrast, CIELAB distance, and the colours as
/// deuteranopes and protanopes see them (Viénot, Brettel and Mollon's projection in linear RGB).</summary>
public static class ColourSight
{
    public enum Vision { Normal, Deuteranopia, Protanopia }

    /// <summary>WCAG contrast ratio, 1 to 21.</summary>
    public static double Contrast(Color a, Color b)
    {
        var (l1, l2) = (Luminance(a), Luminance(b));
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }

    /// <summary><paramref name="top"/> drawn with its alpha over the opaque <paramref name="under"/>.</summary>
    public static Color Over(Color top, Color under)
    {
        var a = top.A / 255.0;
        byte Mix(byte t, byte u) => (byte)Math.Round(a * t + (1 - a) * u);
        return new Color(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B));
    }

    /// <summary>CIELAB distance (1976) of the two colours as <paramref name="vision"/> sees them.</summary>
    public static double Distance(Color a, Color b, Vision vision)
    {
        var (la, aa, ba) = Lab(Seen(a, vision));
        var (lb, ab, bb) = Lab(Seen(b, vision));
        return Math.Sqrt((la - lb) * (la - lb) + (aa - ab) * (aa - ab) + (ba - bb) * (ba - bb));
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(byte c)
    {
        var s = c / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    private static (double R, double G, double B) Seen(Color c, Vision vision)
    {
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        return vision switch
        {
            Vision.Deuteranopia => (0.29275 * r + 0.70725 * g, 0.29275 * r + 0.70725 * g, -0.02234 * r + 0.02234 * g + b),
            Vision.Protanopia => (0.11238 * r + 0.88762 * g, 0.11238 * r + 0.88762 * g, 0.00401 * r - 0.00401 * g + b),
            _ => (r, g, b),
        };
    }

    private static (double L, double A, double B) Lab((double R, double G, double B) linear)
    {
        var (r, g, b) = linear;
        var x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        var y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        var z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
