namespace Kegloria.Engine.Resources;

/// <summary>A texture, named by its file path; the renderer loads the pixels.</summary>
public sealed record Texture(string Name, string FilePath);
