namespace Kegloria.Game.record;

/// <summary>
/// What the player did for one ball, with nothing of the run's random numbers in it: the frames the
/// throw control went down and up, the impulse and the aim the ball left with, and every curve press
/// from the end of the previous ball until this one stopped. Frames are counted from the run's start.
/// </summary>
public sealed class ThrowInputs
{
    // Room for a ball's usual curve presses from the start: they come while it rolls.
    private readonly List<CurvePress> _curves = new(4);

    /// <summary>The roll counter when the ball was released: the roll (1..21) its pins count for.</summary>
    public int Roll { get; internal set; }

    public long PressFrame { get; internal set; } = -1;

    public long ReleaseFrame { get; internal set; } = -1;

    /// <summary>Size of the impulse the ball was given.</summary>
    public float Force { get; internal set; }

    /// <summary>The aim's yaw in degrees when the ball left: 90 is straight down the lane.</summary>
    public float AimYaw { get; internal set; }

    public IReadOnlyList<CurvePress> Curves => _curves;

    internal void AddCurve(CurvePress press) => _curves.Add(press);
}
