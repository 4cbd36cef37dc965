using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.UI;

/// <summary>Root of a screen-space UI tree. Children are laid out in reference pixels and scaled to
/// the window so that the layout keeps its shape; higher <see cref="SortOrder"/> draws on top.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);
    public int SortOrder { get; set; }

    /// <summary>Reference pixels to screen pixels.</summary>
    public float ScaleFor(Screen screen) => MathF.Min(screen.Width / ReferenceSize.X, screen.Height / ReferenceSize.Y);
}
