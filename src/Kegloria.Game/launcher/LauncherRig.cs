using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Game.lane;
using Kegloria.Game.pins;

namespace Kegloria.Game.launcher;

/// <summary>
/// The thrower's end that every launcher scene stands on: where the ball and the rack appear, the aim
/// arrow on the floor beside the ball, and the launcher fitted to them and to the follow camera. The
/// scene adds what is its own (the ball in hand, a door, the controls).
/// </summary>
public static class LauncherRig
{
    private const float AimStartYaw = 90;

    /// <summary>The launcher's spawn points (<c>pos</c>, <c>pos1</c>, <c>pos2</c>) and its aim arrow
    /// (<c>firepos</c>).</summary>
    public sealed record Spots(Transform Ball, Transform Hold, Transform Rack, SceneObject Arrow);

    public static Spots BuildSpots(Runtime runtime, Vector3 ballSpawn, Vector3 rackSpawn)
    {
        var pos = runtime.CreateObject("pos");
        pos.Transform.Position = ballSpawn;
        var pos1 = runtime.CreateObject("pos1");
        pos1.Transform.Position = ballSpawn;
        var pos2 = runtime.CreateObject("pos2");
        pos2.Transform.Position = rackSpawn;

        var firepos = runtime.CreateObject("firepos");
        firepos.Transform.Position = ballSpawn + new Vector3(1.5f, -ballSpawn.Y + 0.05f, 0);
        firepos.Transform.EulerAngles = new Vector3(0, AimStartYaw, 0);
        firepos.AddComponent(new MeshRenderer { Shape = MeshShape.Arrow, Size = new Vector3(1.4f, 0.1f, 6f), Offset = new Vector3(0, 0, 3f), Color = new Color(250, 196, 60, 220) });
        return new Spots(pos.Transform, pos1.Transform, pos2.Transform, firepos);
    }

    /// <summary>The launcher on an object of its class's name, throwing the alley's ball at a rack of
    /// pins from <paramref name="spots"/>, followed by <paramref name="cam"/>, which rests at
    /// <paramref name="campos"/>; the lane's ball unless <paramref name="ball"/> is given.</summary>
    public static TLauncher AddLauncher<TLauncher>(Runtime runtime, Spots spots, SceneObject cam, SceneObject campos, Template? ball = null) where TLauncher : BallLauncher, new()
    {
        var launcher = runtime.CreateObject(typeof(TLauncher).Name).AddComponent<TLauncher>();
        launcher.pos = spots.Ball;
        launcher.pos1 = spots.Hold;
        launcher.ball = ball ?? BallTemplate.Create();
        launcher.ping = RackTemplate.Create(pin => pin.AddComponent<BowL>());
        launcher.pos2 = spots.Rack;
        launcher.campos = campos.Transform;
        launcher.cam = cam;
        launcher.firepos = spots.Arrow.Transform;
        return launcher;
    }
}
