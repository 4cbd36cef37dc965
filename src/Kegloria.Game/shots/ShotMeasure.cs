using Kegloria.Game.lane;

namespace Kegloria.Game.shots;

/// <summary>Reads a throw's figures off its sampled path.</summary>
public static class ShotMeasure
{
    /// <summary>Past the band's edge by this much the ball is in a gutter (as the ball's rumble says).</summary>
    private const float GutterMargin = 0.2f;

    public static ShotFigures Of(ReadOnlySpan<PathSample> path)
    {
        if (path.IsEmpty) return default;
        var release = path[0].Speed;
        var contactX = LaneScale.ContactX;
        for (var i = 0; i < path.Length; i++)
        {
            var s = path[i];
            if (s.X < LaneGeometry.HeadPinX && (s.Z < LaneGeometry.BandMinZ - GutterMargin || s.Z > LaneGeometry.BandMaxZ + GutterMargin))
            {
                return new ShotFigures(release, s.Speed, LaneScale.BoardAt(s.Z), 0, ReachedPins: false, Gutter: true, GutterX: s.X);
            }
            if (i + 1 == path.Length || path[i + 1].X < contactX || s.X >= contactX) continue;
            // The last step before the ball can touch a pin: its line carried on to the head pin's spot.
            // Past the end of the curve nothing pushes it sideways, so the line is the ball's own.
            var z = s.VelocityX > 0 ? s.Z + s.VelocityZ / s.VelocityX * (LaneGeometry.HeadPinX - s.X) : s.Z;
            var angle = MathF.Atan2(s.VelocityZ, s.VelocityX) * 180f / MathF.PI;
            return new ShotFigures(release, s.Speed, LaneScale.BoardAt(z), angle, ReachedPins: true, Gutter: false);
        }
        return new ShotFigures(release, path[^1].Speed, LaneScale.BoardAt(path[^1].Z), 0, ReachedPins: false, Gutter: false);
    }
}
