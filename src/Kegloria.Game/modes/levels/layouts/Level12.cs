using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using Kegloria.Game.modes.levels.obstacles.second;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 12: a gauntlet of sliders: two quick narrow ones, two slow ones moving as one, and
/// three wide ones, one of them faster than the others.</summary>
internal static class Level12
{
    public static void Build(SceneObject level)
    {
        var gauntlet = Carrier<twelve>(level);
        // PY over local z -8 .. -4 and PY1 over 1 .. 5 guard the lane's edges (z 45.1 .. 49.1 and
        // 37.9 .. 41.9), against throws aimed off the middle; PY2 and PY3 over
        // -4.2 .. 1.6 start together and move as one.
        gauntlet.PY = Slider(Node(gauntlet.SceneObject, "PY rail", new Vector3(18, 0, 53.1f)), "PY", -6, 0.6f, -8, -4);
        gauntlet.PY1 = Slider(Node(gauntlet.SceneObject, "PY1 rail", new Vector3(24, 0, 36.9f)), "PY1", 3, 0.6f, 1, 5);
        gauntlet.PY2 = Slider(Node(gauntlet.SceneObject, "PY2 rail", new Vector3(32, 0, 47.8f)), "PY2", -1, 0.6f, -4.2f, 1.6f);
        gauntlet.PY3 = Slider(Node(gauntlet.SceneObject, "PY3 rail", new Vector3(36, 0, 47.8f)), "PY3", -1, 0.6f, -4.2f, 1.6f);

        var wide = Carrier<Twelve>(level);
        // All three over local z -1.6 .. 5: PY and PY1, started together, run over the left half
        // (z 43.6 .. 50.2); PY2 runs across the whole lane (z 40.9 .. 47.5), clear of the gutters.
        wide.PY = Slider(Node(wide.SceneObject, "PY rail", new Vector3(46, 0, 45.2f)), "PY", 0, 0.6f, -1.6f, 5);
        wide.PY1 = Slider(Node(wide.SceneObject, "PY1 rail", new Vector3(50, 0, 45.2f)), "PY1", 0, 0.6f, -1.6f, 5);
        wide.PY2 = Slider(Node(wide.SceneObject, "PY2 rail", new Vector3(60, 0, 42.5f)), "PY2", 1, 0.6f, -1.6f, 5);
    }
}
