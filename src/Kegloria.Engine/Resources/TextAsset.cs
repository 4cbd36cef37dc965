namespace Kegloria.Engine.Resources;

/// <summary>The contents of a text file.</summary>
public sealed record TextAsset(string Name, string Text);
