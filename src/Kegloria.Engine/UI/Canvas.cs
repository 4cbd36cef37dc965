using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.UI;

/// <summary>Root of a screen-space UI tree. Children are laid out in reference pixels and scaled to
/// the window so that the layout keeps its shape; higher <see cref="SortOrder"/> draws on top.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);
    public int SortOrder { get; set; }

    /// <summary>The least room, in reference pixels, the layout still fits in: a larger
    /// <see cref="Screen.UiScale"/> is held back where it would leave less. None: the whole scale applies.</summary>
    public Vector2? LeastRoom { get; set; }

    /// <summary>Reference pixels to screen pixels.</summary>
    public float ScaleFor(Screen screen) => Scale(screen, ReferenceSize, LeastRoom);

    /// <summary>The reference size fitted into the window, times the player's UI scale as far as
    /// <paramref name="leastRoom"/> allows, never less than fitted.</summary>
    public static float Scale(Screen screen, Vector2 referenceSize, Vector2? leastRoom)
    {
        var fitted = MathF.Min(screen.Width / referenceSize.X, screen.Height / referenceSize.Y);
        var scaled = fitted * screen.UiScale;
        if (leastRoom is { } room) scaled = MathF.Min(scaled, MathF.Min(screen.Width / room.X, screen.Height / room.Y));
        return MathF.Max(fitted, scaled);
    }
}
