using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Game.lane;

/// <summary>
/// The ball return beside the thrower, only a look (no colliders): a pedestal with an amber stripe,
/// two rails on top that the waiting ball sits on, and behind them the hood the balls come back
/// through, with its dark mouth.
/// </summary>
public static class BallReturn
{
    private static readonly Color Body = Color.FromHex(0x2E3342);
    private static readonly Color Hood = Color.FromHex(0x3A4560);
    private static readonly Color Rail = Color.FromHex(0xA8AEBE);
    private static readonly Color Stripe = Color.FromHex(0xE0A435);
    private static readonly Color Mouth = Color.FromHex(0x07080C);

    /// <param name="ballCentre">Where the waiting ball's centre is.</param>
    /// <param name="ballRadius">Its radius: the rails and the pedestal fit under it.</param>
    public static SceneObject Build(Runtime runtime, Vector3 ballCentre, float ballRadius)
    {
        var stand = runtime.CreateObject("ball return");
        stand.Transform.Position = ballCentre with { Y = 0 };
        // The rails touch the ball this far either side of its centre line.
        const float railSpread = 0.45f;
        const float railThickness = 0.2f;
        var railY = ballCentre.Y - MathF.Sqrt(ballRadius * ballRadius - railSpread * railSpread) - railThickness / 2f;
        var topY = railY - railThickness;
        Part(stand, MeshShape.Box, new Vector3(5.4f, topY, 2.8f), new Vector3(1.1f, topY / 2f, 0), Quaternion.Identity, Body);
        Part(stand, MeshShape.Box, new Vector3(5.5f, 0.22f, 2.9f), new Vector3(1.1f, topY * 0.62f, 0), Quaternion.Identity, Stripe);
        var alongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        foreach (var side in new[] { -1f, 1f })
        {
            Part(stand, MeshShape.Cylinder, new Vector3(railThickness, 3.6f, railThickness), new Vector3(0.4f, railY, side * railSpread), alongX, Rail);
        }
        // The hood: a drum lying across the return, its top half showing, behind the waiting ball.
        var acrossZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Part(stand, MeshShape.Cylinder, new Vector3(3f, 2.8f, 3f), new Vector3(2.2f, topY, 0), acrossZ, Hood);
        Part(stand, MeshShape.Box, new Vector3(0.1f, 0.9f, 1.5f), new Vector3(0.72f, topY + 0.45f, 0), Quaternion.Identity, Mouth);
        return stand;
    }

    private static void Part(SceneObject stand, MeshShape shape, Vector3 size, Vector3 offset, Quaternion turn, Color colour) =>
        stand.AddComponent(new MeshRenderer { Shape = shape, Size = size, Offset = offset, LocalRotation = turn, Material = AlleyLook.Plain(colour, 0f), Static = true });
}
