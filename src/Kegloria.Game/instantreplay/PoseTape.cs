using System.Numerics;

namespace Kegloria.Game.instantreplay;

/// <summary>
/// Where the ball, each pin of the rack and each moving obstacle's mesh were at every physics step of
/// one throw, from the throw until the ball stopped: what an instant replay plays back. Body 0 is the
/// ball, 1 to 10 the pins the rack had at the throw (a pin slot left empty is never there), then the
/// movers' meshes. Made once with room for a long roll (a ball still rolling after
/// <see cref="MaxSteps"/> steps is long past the pins): taping a throw allocates nothing.
/// </summary>
public sealed class PoseTape
{
    public const int MaxSteps = 900;
    public const int PinSlots = 10;
    public const int FirstMover = 1 + PinSlots;
    public const int MaxMovers = 32;
    public const int MaxBodies = FirstMover + MaxMovers;
    public const float StepSeconds = Kegloria.Engine.Timing.Clock.FixedStep;

    private readonly Vector3[] _positions = new Vector3[MaxSteps * MaxBodies];
    private readonly Quaternion[] _rotations = new Quaternion[MaxSteps * MaxBodies];
    private readonly bool[] _present = new bool[MaxSteps * MaxBodies];

    /// <summary>Steps taped.</summary>
    public int Steps { get; private set; }

    /// <summary>Bodies taped at each step: the ball, the pin slots and the movers.</summary>
    public int Bodies { get; private set; }

    /// <summary>Whether the throw is over (the ball stopped): only a finished tape is played.</summary>
    public bool Finished { get; private set; }

    /// <summary>The first step at which the ball could touch a pin, or -1 if it never got that far.</summary>
    public int ContactStep { get; private set; } = -1;

    public float Seconds => Steps * StepSeconds;

    public void Begin(int bodies)
    {
        Steps = 0;
        Bodies = Math.Min(bodies, MaxBodies);
        Finished = false;
        ContactStep = -1;
    }

    /// <summary>Room for one more step.</summary>
    public bool HasRoom => !Finished && Steps < MaxSteps;

    public void Put(int body, bool present, Vector3 position, Quaternion rotation)
    {
        if (!HasRoom || body >= Bodies) return;
        var i = Steps * MaxBodies + body;
        _present[i] = present;
        _positions[i] = position;
        _rotations[i] = rotation;
    }

    /// <summary>Closes the step just put; <paramref name="contact"/> when the ball could touch a pin now.</summary>
    public void EndStep(bool contact)
    {
        if (!HasRoom) return;
        if (contact && ContactStep < 0) ContactStep = Steps;
        Steps++;
    }

    public void Finish() => Finished = true;

    /// <summary>A body's pose <paramref name="seconds"/> into the tape, between the steps either side;
    /// false while it was not there (or is not on the tape).</summary>
    public bool At(int body, float seconds, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        if (Steps == 0 || body >= Bodies) return false;
        var t = Math.Clamp(seconds / StepSeconds, 0f, Steps - 1);
        var a = (int)t;
        var b = Math.Min(a + 1, Steps - 1);
        var ia = a * MaxBodies + body;
        var ib = b * MaxBodies + body;
        if (!_present[ia]) return false;
        var f = _present[ib] ? t - a : 0f;
        position = Vector3.Lerp(_positions[ia], _positions[ib], f);
        rotation = Quaternion.Slerp(_rotations[ia], _rotations[ib], f);
        return true;
    }
}
