using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.second;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 4: a hammer sweeping across the lane from an overhead axis between two sliders.
/// Its bottom turn comes only on a reading under 1 degree, so now and then it swings round in full.</summary>
internal static class Level4
{
    public static void Build(SceneObject level)
    {
        var obstacles = Carrier<FOUR>(level);
        obstacles.XZ = Hammer(obstacles.SceneObject, "XZ", new Vector3(44, 0, 43.5f), 3.8f, startYaw: 0.5f);
        // PY and PY1 slide over local z 18 .. 25; the rails keep the runs clear of the gutters.
        var rail = Node(obstacles.SceneObject, "PY rail", new Vector3(28, 0, 22.5f));
        obstacles.PY = Slider(rail, "PY", 20, 0.6f, 18, 25);
        var rail1 = Node(obstacles.SceneObject, "PY1 rail", new Vector3(58, 0, 22.5f));
        obstacles.PY1 = Slider(rail1, "PY1", 24, 0.6f, 18, 25);
    }
}
