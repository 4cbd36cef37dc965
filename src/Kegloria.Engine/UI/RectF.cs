/*
 * Holds the screen rectangles that UILayout places and clips and UIDispatcher hit-tests.
 */
using System.Numerics;

namespace Kegloria.Engine.UI;

/// <summary>A rectangle in screen pixels, y down.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public RectF Intersect(RectF o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(X + Width, o.X + o.Width);
        var y1 = MathF.Min(Y + Height, o.Y + o.Height);
        // Rectangles that miss each other get size zero, not negative: X 0..10 against 20..30
        // gives x0 20, x1 10, width 0.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
