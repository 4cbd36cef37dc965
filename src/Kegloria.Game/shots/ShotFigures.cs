namespace Kegloria.Game.shots;

/// <summary>
/// One throw measured off its path. Speeds in units a second (see <see cref="LaneScale"/>); the entry
/// is where the ball's line crosses the head pin's spot, taken just before it can touch a pin: its
/// board (<see cref="LaneScale.BoardAt"/>) and its angle to the lane's length, positive when the ball
/// heads to the thrower's left (towards higher boards). A ball that went into a gutter or stopped
/// short has no entry; a gutter ball has where it dropped in (<see cref="GutterX"/>, along the lane).
/// </summary>
public readonly record struct ShotFigures(
    float ReleaseSpeed,
    float PinSpeed,
    float EntryBoard,
    float EntryAngle,
    bool ReachedPins,
    bool Gutter,
    float GutterX = 0)
{
    /// <summary>How far past the foul line a gutter ball dropped into the gutter.</summary>
    public float GutterMetres => (GutterX - Kegloria.Game.lane.LaneGeometry.FoulLineX) * LaneScale.MetresPerUnit;

    public ShotWord Word => ShotReading.For(this);
}
