using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using Kegloria.Game.modes.levels.obstacles.second;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 7: a very slow gate from the left, then a windmill whose blades sweep the lane.</summary>
internal static class Level7
{
    public static void Build(SceneObject level)
    {
        var gate = Carrier<SEVEN>(level);
        gate.XZ = Gate(gate.SceneObject, "XZ", new Vector3(28, 0, 49.2f), 6.4f, fromLeft: true, startYaw: 100);
        var windmill = Carrier<seven>(level);
        windmill.roto = Windmill(windmill.SceneObject, "roto", new Vector3(46, 3.6f, 43.5f), 2.5f);
    }
}
