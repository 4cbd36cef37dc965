using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using Kegloria.Game.modes.levels.obstacles.second;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 11: two quick sliders, a very fast windmill, and a pair of wide sliders.</summary>
internal static class Level11
{
    public static void Build(SceneObject level)
    {
        var mill = Carrier<eleven>(level);
        // PY slides over local z -6.2 .. -2.2 and PY1 over 2.8 .. 6.8: each rail puts the ball's path at one end of the run.
        mill.PY = Slider(Node(mill.SceneObject, "PY rail", new Vector3(20, 0, 49.7f)), "PY", -4, 0.8f, -6.2f, -2.2f);
        mill.PY1 = Slider(Node(mill.SceneObject, "PY1 rail", new Vector3(28, 0, 36.7f)), "PY1", 5, 0.8f, 2.8f, 6.8f);
        mill.XZ = Windmill(mill.SceneObject, "XZ", new Vector3(42, 3.6f, 43.5f), 2.5f);

        var pair = Carrier<Eleven>(level);
        // PY slides over local z -3 .. 4.3 and PY1 over -3.1 .. 4.2; the rails keep the runs clear of the gutters.
        pair.PY = Slider(Node(pair.SceneObject, "PY rail", new Vector3(54, 0, 43.2f)), "PY", 0, 0.8f, -3, 4.3f);
        pair.PY1 = Slider(Node(pair.SceneObject, "PY1 rail", new Vector3(60, 0, 43.3f)), "PY1", 0, 0.8f, -3.1f, 4.2f);
    }
}
