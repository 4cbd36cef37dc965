using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.lane;
using Kegloria.Game.modes.levels.obstacles.first;
using Kegloria.Game.modes.levels.obstacles.second;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 14: one boulder rolling up and down the left gutter and one across the lane, two sliders,
/// and two turnstiles spinning against each other before the pins.</summary>
internal static class Level14
{
    public static void Build(SceneObject level)
    {
        var rollers = Carrier<Fourteen>(level);
        // py rolls along the left gutter over local x -7 .. 17 (x 29 .. 53); py1 rolls
        // across it over local z 5 .. 13 (z 39.5 .. 47.5).
        rollers.py = Moved(Node(rollers.SceneObject, "py rail", new Vector3(36, LaneGeometry.GutterFloorY, 49f)), "py", Vector3.Zero);
        rollers.roto = Boulder(rollers.py, "roto", 0.9f, Vector3.UnitX);
        rollers.py1 = Moved(Node(rollers.SceneObject, "py1 rail", new Vector3(40, 0, 34.5f)), "py1", new Vector3(0, 0, 9));
        rollers.roto1 = Boulder(rollers.py1, "roto1", 1.5f, Vector3.UnitZ);

        var spinners = Carrier<fourteen>(level);
        // PYf and PY1f slide over local z -20.5 .. -14; the rails keep the runs clear of the gutters.
        spinners.PYf = Slider(Node(spinners.SceneObject, "PYf rail", new Vector3(24, 0, 61.5f)), "PYf", -17, 0.8f, -20.5f, -14);
        spinners.PY1f = Slider(Node(spinners.SceneObject, "PY1f rail", new Vector3(50, 0, 61.5f)), "PY1f", -17, 0.8f, -20.5f, -14);
        spinners.PY = Turnstile(spinners.SceneObject, "PY", new Vector3(60, 0, 46.4f), 2f);
        spinners.PY1 = Turnstile(spinners.SceneObject, "PY1", new Vector3(60, 0, 40.6f), 2f);
    }
}
