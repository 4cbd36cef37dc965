namespace Kegloria.Engine.Core;

/// <summary>The size of the window (or the headless host's virtual screen) in pixels.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
}
