using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 1: one slow gate swinging out from the left wall half-way down the lane.</summary>
internal static class Level1
{
    public static void Build(SceneObject level)
    {
        var obstacles = Carrier<one>(level);
        obstacles.XZ = Gate(obstacles.SceneObject, "XZ", new Vector3(40, 0, 49.2f), 4.4f, fromLeft: true, startYaw: 95);
    }
}
