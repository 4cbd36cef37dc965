namespace Kegloria.Engine.Core;

/// <summary>Whether a move or turn is made along the object's own axes or the world's.</summary>
public enum Space
{
    Self,
    World,
}
