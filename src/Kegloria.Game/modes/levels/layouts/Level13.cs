using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using Kegloria.Game.modes.levels.obstacles.second;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 13: a boulder rolling across the lane, a lift, and three wide sliders.</summary>
internal static class Level13
{
    public static void Build(SceneObject level)
    {
        var roller = Carrier<thirteen>(level);
        // The rail is turned a quarter about the vertical, so py's own x runs across the lane (towards
        // −z): local x -6 .. 2 puts the boulder at z 39.5 .. 47.5, and roto's own z points down the
        // lane, so its turn rolls it the way it goes.
        var track = Node(roller.SceneObject, "py rail", new Vector3(22, 0, 41.5f), yaw: 90);
        roller.py = Moved(track, "py", Vector3.Zero);
        roller.roto = Boulder(roller.py, "roto", 0.8f, Vector3.UnitX);

        var gauntlet = Carrier<Thirteen>(level);
        // SJ turns at local heights 12.4 and 14.4 under a frame sunk 9.6 below the lane: its centre runs 2.8 .. 4.8.
        var frame = Node(gauntlet.SceneObject, "SJ frame", new Vector3(34, -9.6f, 43.5f));
        gauntlet.SJ = Lift(frame, "SJ", new Vector3(0, 13.4f, 0), 2f);
        LiftPosts(level, 34, 5.8f);
        // All three over local z -14.6 .. -7.1; the rails keep the runs clear of the gutters.
        gauntlet.PY = Slider(Node(gauntlet.SceneObject, "PY rail", new Vector3(46, 0, 54.6f)), "PY", -11, 0.6f, -14.6f, -7.1f);
        gauntlet.PY1 = Slider(Node(gauntlet.SceneObject, "PY1 rail", new Vector3(47, 0, 54.6f)), "PY1", -11, 0.6f, -14.6f, -7.1f);
        gauntlet.PY2 = Slider(Node(gauntlet.SceneObject, "PY2 rail", new Vector3(60, 0, 54.6f)), "PY2", -11, 0.6f, -14.6f, -7.1f);
    }
}
