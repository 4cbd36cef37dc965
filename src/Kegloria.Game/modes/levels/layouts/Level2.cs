using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 2: a block sliding across the lane, then a gate swinging out from the right.</summary>
internal static class Level2
{
    public static void Build(SceneObject level)
    {
        var obstacles = Carrier<two>(level);
        // py slides over local z -4.5 .. 2; the rails keep the runs clear of the gutters.
        var rail = Node(obstacles.SceneObject, "py rail", new Vector3(30, 0, 45.5f));
        obstacles.py = Slider(rail, "py", 0, 0.8f, -4.5f, 2f);
        obstacles.XZ = Gate(obstacles.SceneObject, "XZ", new Vector3(52, 0, 37.8f), 4.2f, fromLeft: false, startYaw: 150);
    }
}
