using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using Kegloria.Game.modes.levels.obstacles.second;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 6: two slow sliders, a fast lift, and two fences whose gaps slide to and fro.</summary>
internal static class Level6
{
    public static void Build(SceneObject level)
    {
        var sliders = Carrier<six>(level);
        // py and py1 slide over local z -2 .. 3.8: the rails run them over the left half (z 43.9 .. 49.7),
        // so they close the middle only near the low end; started together, they move as one.
        sliders.py = Slider(Node(sliders.SceneObject, "py rail", new Vector3(22, 0, 45.9f)), "py", 0, 0.6f, -2, 3.8f);
        sliders.py1 = Slider(Node(sliders.SceneObject, "py1 rail", new Vector3(26, 0, 45.9f)), "py1", 0, 0.6f, -2, 3.8f);

        var fences = Carrier<SIX>(level);
        fences.SJ = Lift(fences.SceneObject, "SJ", new Vector3(46, 3f, 43.5f), 1.2f);
        LiftPosts(level, 46, 5.4f);
        // PY slides over local z -68.8 .. -65.8 and PY1 over -73 .. -70: rails far out on the left put
        // both at z 42 .. 45, so that each fence's gap crosses the middle of the lane.
        fences.PY = GapFence(Node(fences.SceneObject, "PY rail", new Vector3(56, 0, 110.8f)), "PY", -67.3f, 4.2f, 0);
        fences.PY1 = GapFence(Node(fences.SceneObject, "PY1 rail", new Vector3(62, 0, 115f)), "PY1", -71.5f, 4.2f, 0);
    }
}
