namespace Kegloria.Engine.Resources;

/// <summary>An image for the UI, named by its file path; the renderer loads the pixels.</summary>
public sealed record Sprite(string Name, string FilePath);
