using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 3: a sliding block and two lifting bars that rise and fall together.</summary>
internal static class Level3
{
    private const float BarHeight = 2f;

    public static void Build(SceneObject level)
    {
        var obstacles = Carrier<three>(level);
        // py slides over local z -6 .. 0: the rail runs it over the left half (z 43.9 .. 49.9), so it
        // closes the middle only near the low end.
        var rail = Node(obstacles.SceneObject, "py rail", new Vector3(24, 0, 49.9f));
        obstacles.py = Slider(rail, "py", -3, 0.6f, -6f, 0f);
        // The lifts turn at world heights 2.4 and 4.4: the bar's bottom goes from 1.4 up to 3.4.
        obstacles.sj = Lift(obstacles.SceneObject, "sj", new Vector3(40, 3.6f, 43.5f), BarHeight);
        obstacles.sj1 = Lift(obstacles.SceneObject, "sj1", new Vector3(54, 3.6f, 43.5f), BarHeight);
        LiftPosts(level, 40, 5.8f);
        LiftPosts(level, 54, 5.8f);
    }
}
