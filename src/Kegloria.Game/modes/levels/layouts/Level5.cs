using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using Kegloria.Game.modes.levels.obstacles.second;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 5: a lifting bar, two turnstiles spinning against each other, and a sliding block.</summary>
internal static class Level5
{
    public static void Build(SceneObject level)
    {
        var lift = Carrier<five>(level);
        // sj turns at local heights -2.4 and -4.4 under a frame 6.8 high: its centre runs 2.4 .. 4.4.
        var frame = Node(lift.SceneObject, "sj frame", new Vector3(22, 6.8f, 43.5f));
        lift.sj = Lift(frame, "sj", new Vector3(0, -3.4f, 0), 2f);
        LiftPosts(level, 22, 5.8f);

        var spinners = Carrier<Five>(level);
        spinners.YZ = Turnstile(spinners.SceneObject, "YZ", new Vector3(40, 0, 46.4f), 2f);
        spinners.YZ1 = Turnstile(spinners.SceneObject, "YZ1", new Vector3(40, 0, 40.6f), 2f);
        // PY slides over local z 6 .. 13.3; the rails keep the runs clear of the gutters.
        var rail = Node(spinners.SceneObject, "PY rail", new Vector3(56, 0, 34.2f));
        spinners.PY = Slider(rail, "PY", 9, 0.8f, 6, 13.3f);
    }
}
