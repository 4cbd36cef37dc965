using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.lane;
using Kegloria.Game.modes.levels.obstacles.first;
using Kegloria.Game.modes.levels.obstacles.second;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 15: a boulder rolling up and down the right gutter, two rolling across the lane, and a
/// four-bladed windmill guarding the pins.</summary>
internal static class Level15
{
    public static void Build(SceneObject level)
    {
        var rollers = Carrier<Fifteen>(level);
        // py rolls along the right gutter over local x 0 .. 17 (x 30 .. 47); py1 and
        // py2 roll across it over local z 5 .. 13 (z 39.5 .. 47.5).
        rollers.py = Moved(Node(rollers.SceneObject, "py rail", new Vector3(30, LaneGeometry.GutterFloorY, 38f)), "py", Vector3.Zero);
        rollers.roto = Boulder(rollers.py, "roto", 0.9f, Vector3.UnitX);
        rollers.py1 = Moved(Node(rollers.SceneObject, "py1 rail", new Vector3(36, 0, 34.5f)), "py1", new Vector3(0, 0, 6));
        rollers.roto1 = Boulder(rollers.py1, "roto1", 1.8f, Vector3.UnitZ);
        rollers.py2 = Moved(Node(rollers.SceneObject, "py2 rail", new Vector3(50, 0, 34.5f)), "py2", new Vector3(0, 0, 11));
        rollers.roto2 = Boulder(rollers.py2, "roto2", 1.8f, Vector3.UnitZ);

        var mill = Carrier<fifteen>(level);
        mill.roto = Windmill(mill.SceneObject, "roto", new Vector3(62, 3.6f, 43.5f), 2.5f, cross: true);
    }
}
