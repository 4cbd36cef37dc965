using Kegloria.Engine.Core;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.launcher;

/// <summary>The aim sweep of the classic game: faster in each later frame.</summary>
public class Ratote : AimSweep
{
    // Degrees per frame for frames 1 to 10.
    private static readonly float[] StepByFrame = [2f, 2.7f, 3.4f, 4.1f, 4.8f, 5.5f, 6.2f, 6.8f, 7.4f, 8f];

    public SceneObject pos1 = null!;

    protected override SceneObject Turned => pos1;

    protected override float? Step() => StepFor(UI.insat.count);

    /// <summary>Step for roll counter <paramref name="count"/>; no turn after the last roll.</summary>
    public static float? StepFor(int count)
    {
        if (count > 21) return null;
        var frame = count <= 1 ? 0 : Math.Min(count / 2, 9);
        return StepByFrame[frame];
    }
}
