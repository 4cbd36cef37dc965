namespace Kegloria.Engine.Core;

/// <summary>The size of the window (or the headless host's virtual screen) in pixels.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>The player's size for text and controls, 1 as laid out: every canvas's scale is
    /// multiplied by it (see <see cref="UI.Canvas.ScaleFor"/>).</summary>
    public float UiScale { get; set; } = 1;
}
