namespace Kegloria.IconGen;

/// <summary>Point-in-shape tests for the icon square.</summary>
internal static class Shapes
{
    public static bool Circle(double x, double y, double cx, double cy, double r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    /// <summary>An ellipse with radii <paramref name="rx"/>, <paramref name="ry"/>, turned by <paramref name="angle"/> radians.</summary>
    public static bool Ellipse(double x, double y, double cx, double cy, double rx, double ry, double angle)
    {
        var (s, c) = Math.SinCos(angle);
        var dx = x - cx;
        var dy = y - cy;
        var u = dx * c + dy * s;
        var v = -dx * s + dy * c;
        return u * u / (rx * rx) + v * v / (ry * ry) <= 1;
    }

    public static bool Box(double x, double y, double left, double top, double right, double bottom) => x >= left && x <= right && y >= top && y <= bottom;

    public static bool RoundedBox(double x, double y, double left, double top, double right, double bottom, double r)
    {
        if (!Box(x, y, left, top, right, bottom)) return false;
        var cx = Math.Clamp(x, left + r, right - r);
        var cy = Math.Clamp(y, top + r, bottom - r);
        return Circle(x, y, cx, cy, r);
    }

    /// <summary>A thick line from (x1, y1) to (x2, y2) with round ends.</summary>
    public static bool Segment(double x, double y, double x1, double y1, double x2, double y2, double halfWidth)
    {
        var dx = x2 - x1;
        var dy = y2 - y1;
        var t = Math.Clamp(((x - x1) * dx + (y - y1) * dy) / (dx * dx + dy * dy), 0, 1);
        return Circle(x, y, x1 + t * dx, y1 + t * dy, halfWidth);
    }

    /// <summary>A convex quadrilateral given clockwise (y down).</summary>
    public static bool Quad(double x, double y, params (double X, double Y)[] corners)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var (ax, ay) = corners[i];
            var (bx, by) = corners[(i + 1) % corners.Length];
            if ((bx - ax) * (y - ay) - (by - ay) * (x - ax) < 0) return false;
        }
        return true;
    }
}
