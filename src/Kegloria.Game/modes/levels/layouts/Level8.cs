using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using Kegloria.Game.modes.levels.obstacles.second;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 8: a slider and a lift, a fast windmill, and a slow gate from the right before the pins.</summary>
internal static class Level8
{
    public static void Build(SceneObject level)
    {
        var mill = Carrier<eight>(level);
        // sj turns at local heights -0.75 and -2.75 under a frame 5.2 high: its centre runs 2.45 .. 4.45.
        var frame = Node(mill.SceneObject, "sj frame", new Vector3(32, 5.2f, 43.5f));
        mill.sj = Lift(frame, "sj", new Vector3(0, -1.5f, 0), 2f);
        LiftPosts(level, 32, 5.4f);
        mill.roto = Windmill(mill.SceneObject, "roto", new Vector3(46, 3.6f, 43.5f), 2.5f);

        var gate = Carrier<Einght>(level);
        // PY slides over local z -19 .. -12; the rails keep the runs clear of the gutters.
        gate.PY = Slider(Node(gate.SceneObject, "PY rail", new Vector3(22, 0, 59.5f)), "PY", -15, 0.8f, -19, -12);
        gate.XZ = Gate(gate.SceneObject, "XZ", new Vector3(60, 0, 37.8f), 5.6f, fromLeft: false, startYaw: 135);
    }
}
