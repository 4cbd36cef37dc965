using Kegloria.Engine.Core;

namespace Kegloria.Game.obstacles;

/// <summary>The three motions every obstacle is built from.</summary>
public enum Motion
{
    /// <summary>Turns about an own axis forever.</summary>
    Spinner,
    /// <summary>Slides to and fro along an own axis between two readings of a coordinate.</summary>
    Shuttle,
    /// <summary>Turns to and fro about its own Y axis between two readings of its world yaw.</summary>
    Swing,
}

/// <summary>An own axis of the moved object.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}

/// <summary>What a shuttle or swing tests against its bounds, read after each move.</summary>
public enum Reading
{
    LocalX,
    LocalY,
    LocalZ,
    WorldY,
    /// <summary>The world rotation's Euler angle Y, in [0, 360).</summary>
    EulerY,
}

/// <summary>Reads one of an obstacle's object fields.</summary>
public delegate SceneObject ObjectField<in T>(T owner);

/// <summary>Reaches one of an obstacle's public int state fields, so the rules read and write the field itself.</summary>
public delegate ref int StateField<in T>(T owner);

/// <summary>
/// One motion of an obstacle class: which of its objects moves, how, and against what it turns
/// around. Rates are per second for the frame-time classes and per frame for the fixed-step one.
/// </summary>
public sealed record MotionRow<T>(Motion Motion, ObjectField<T> Object, Axis Axis, float Rate)
{
    public Reading Tested { get; init; }

    /// <summary>Reached in state 0 when the reading is at least this.</summary>
    public float Upper { get; init; }

    /// <summary>Reached in state 1 when the reading is at most this (below it, for a swing).</summary>
    public float Lower { get; init; }

    /// <summary>The state field of a shuttle or swing: 0 forward, 1 backward, anything else still.</summary>
    public StateField<T>? State { get; init; }

    /// <summary>A second object sharing this shuttle and its state: it moves first, by the same
    /// distance along its own axis, and is never tested.</summary>
    public ObjectField<T>? Companion { get; init; }

    /// <summary>An object that turns during each step of the shuttle, after the move and before the test.</summary>
    public ObjectField<T>? Partner { get; init; }

    public Axis PartnerAxis { get; init; }

    /// <summary>The partner's turn rate while the state is 0, and while it is 1.</summary>
    public float PartnerForward { get; init; }

    public float PartnerBackward { get; init; }

    public static MotionRow<T> Spinner(ObjectField<T> target, Axis axis, float rate) => new(Motion.Spinner, target, axis, rate);

    public static MotionRow<T> Shuttle(ObjectField<T> target, Axis axis, float rate, Reading tested, float upper, float lower, StateField<T> state) =>
        new(Motion.Shuttle, target, axis, rate) { Tested = tested, Upper = upper, Lower = lower, State = state };

    public static MotionRow<T> Swing(ObjectField<T> target, float rate, float upper, float lower, StateField<T> state) =>
        new(Motion.Swing, target, Axis.Y, rate) { Tested = Reading.EulerY, Upper = upper, Lower = lower, State = state };

    /// <summary>This shuttle with a partner that turns <paramref name="forward"/> then <paramref name="backward"/>.</summary>
    public MotionRow<T> Turning(ObjectField<T> partner, Axis axis, float forward, float backward) =>
        this with { Partner = partner, PartnerAxis = axis, PartnerForward = forward, PartnerBackward = backward };
}
