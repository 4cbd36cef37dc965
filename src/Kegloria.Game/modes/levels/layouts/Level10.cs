using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using Kegloria.Game.modes.levels.obstacles.second;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 10: two quick narrow sliders, a lift, and two wide sliders.</summary>
internal static class Level10
{
    public static void Build(SceneObject level)
    {
        var quick = Carrier<ten>(level);
        // PY slides over local z -14 .. -10 and PY1 over -5 .. -1: each rail puts the ball's path at
        // one end of the run.
        quick.PY = Slider(Node(quick.SceneObject, "PY rail", new Vector3(20, 0, 57.5f)), "PY", -12, 0.8f, -14, -10);
        quick.PY1 = Slider(Node(quick.SceneObject, "PY1 rail", new Vector3(28, 0, 44.5f)), "PY1", -3, 0.8f, -5, -1);

        var wide = Carrier<TeN>(level);
        var frame = Node(wide.SceneObject, "SJ frame", new Vector3(40, 5.4f, 43.5f));
        wide.SJ = Lift(frame, "SJ", new Vector3(0, -2f, 0), 2f);
        LiftPosts(level, 40, 5.6f);
        // PY slides over local z -1 .. 5.8 and PY1 over -1 .. 6; the rails keep the runs clear of the gutters.
        wide.PY = Slider(Node(wide.SceneObject, "PY rail", new Vector3(52, 0, 41.7f)), "PY", 0, 0.8f, -1, 5.8f);
        wide.PY1 = Slider(Node(wide.SceneObject, "PY1 rail", new Vector3(60, 0, 41.5f)), "PY1", 0.5f, 0.8f, -1, 6);
    }
}
