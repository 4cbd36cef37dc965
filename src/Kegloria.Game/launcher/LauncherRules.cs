namespace Kegloria.Game.launcher;

/// <summary>The constants in which the ball launchers differ; everything else they share.</summary>
/// <param name="Maxtime">Seconds of holding that fill the power bar.</param>
/// <param name="MinimumHold">Seconds below which a hold counts as this long in the force formula.</param>
/// <param name="LogsStart">Writes the "lastposx" line before its first frame.</param>
/// <param name="OpensDoor">Lifts the lane door when a ball has stopped.</param>
/// <param name="HonoursCaterTag">A rack tagged "cater" is neither turned nor cleared of fallen pins.</param>
/// <param name="EndsLevels">Each frame is a challenge level: the classic launcher shows the level-end
/// panel when it is over.</param>
/// <param name="FollowHeight">How far above the ball the follow camera rides; it stays
/// <see cref="FollowBehind"/> units behind it.</param>
/// <param name="FollowBehind">How far behind the ball (along −x) the follow camera rides.</param>
public sealed record LauncherRules(float Maxtime, float MinimumHold, bool LogsStart, bool OpensDoor, bool HonoursCaterTag, bool EndsLevels = false,
    float FollowHeight = 1f, float FollowBehind = 5f)
{
    public const float MaximumHold = 4f;
    public const float ForcePerSecond = 350f;

    /// <summary>Impulse for a throw control held <paramref name="heldSeconds"/>, release delay included.</summary>
    public float ForceFor(float heldSeconds) => Math.Min(Math.Max(heldSeconds, MinimumHold), MaximumHold) * ForcePerSecond;
}
