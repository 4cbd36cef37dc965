namespace Kegloria.Engine.Core;

/// <summary>The handlers a behaviour class overrides; the loop calls only those.</summary>
[Flags]
public enum Handlers
{
    None = 0,
    FirstFrame = 1,
    Frame = 2,
    PhysicsStep = 4,
    AfterFrame = 8,
    TriggerEntered = 16,
    TriggerStayed = 32,
    TriggerLeft = 64,
    Collided = 128,
}
