using Kegloria.Engine.Core;

namespace Kegloria.Game.obstacles;

/// <summary>
/// An obstacle behaviour: its public object and state fields, set by the scene, and its motion
/// rows. Nothing happens when it is made; all its work is the per-frame step, so it stands still
/// while it or its object is inactive.
/// </summary>
public abstract class MovingObstacle<T> : Behaviour where T : MovingObstacle<T>
{
    protected abstract MotionRow<T>[] Rows { get; }

    /// <summary>Turns the rows' rates into this frame's steps: the frame time, which is 0 while time
    /// is stopped.</summary>
    protected virtual float StepScale => Clock.DeltaTime;

    protected override void OnFrame() => MotionRules.Step((T)this, Rows, StepScale);
}
