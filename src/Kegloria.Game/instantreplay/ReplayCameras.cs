using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.lane;

namespace Kegloria.Game.instantreplay;

/// <summary>Where each replay camera stands and looks: behind the ball down the lane until it nears
/// the pins; low at the right of the pin deck, looking across it; high over the deck, looking down
/// with the lane running up the picture.</summary>
public static class ReplayCameras
{
    /// <summary>The follow camera stops this far short of the head pin and watches the pins from there.</summary>
    private const float FollowStopsShort = 14f;

    public static string Name(ReplayView view) => view switch
    {
        ReplayView.Follow => "Follow",
        ReplayView.Side => "Side",
        _ => "Pin deck",
    };

    public static ReplayView Next(ReplayView view) => (ReplayView)(((int)view + 1) % 3);

    public static void Place(Transform camera, ReplayView view, Vector3 ball)
    {
        var deck = new Vector3(LaneGeometry.HeadPinX + 3.4f, 1.2f, LaneGeometry.CentreZ);
        switch (view)
        {
            case ReplayView.Follow:
                // Looking a little ahead of the ball and down, so that it rides in the lower middle of
                // the picture, above the banner's band.
                var x = MathF.Min(ball.X - 7f, LaneGeometry.HeadPinX - FollowStopsShort);
                var eye = new Vector3(x, 3.6f, x >= LaneGeometry.HeadPinX - FollowStopsShort ? LaneGeometry.CentreZ : ball.Z);
                Look(camera, eye, x >= LaneGeometry.HeadPinX - FollowStopsShort ? deck : new Vector3(ball.X + 4f, 0.8f, ball.Z));
                break;
            case ReplayView.Side:
                // High enough over the neighbour's side that the lane's wall leaves the deck in view.
                Look(camera, new Vector3(LaneGeometry.HeadPinX + 3.4f, 6.5f, LaneGeometry.BandMinZ - 8f), deck);
                break;
            default:
                // Below the hall's ceiling, a little in front of the head pin.
                Look(camera, new Vector3(LaneGeometry.HeadPinX - 1.5f, 10f, LaneGeometry.CentreZ), deck + new Vector3(1.2f, 0, 0));
                break;
        }
    }

    /// <summary>Turns <paramref name="camera"/> at <paramref name="eye"/> to look at <paramref name="target"/>:
    /// yaw 90 looks down +x, a positive pitch looks down.</summary>
    private static void Look(Transform camera, Vector3 eye, Vector3 target)
    {
        camera.Position = eye;
        var f = Vector3.Normalize(target - eye);
        var yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        var pitch = MathF.Asin(-f.Y) * 180f / MathF.PI;
        camera.EulerAngles = new Vector3(pitch, yaw < 0 ? yaw + 360f : yaw, 0);
    }
}
