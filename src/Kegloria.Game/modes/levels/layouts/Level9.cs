using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using Kegloria.Game.modes.levels.obstacles.second;
using static Kegloria.Game.modes.levels.layouts.ObstacleParts;

namespace Kegloria.Game.modes.levels.layouts;

/// <summary>Level 9: a pair of sliders moving as one, two turnstiles, a fast windmill and a last slider.</summary>
internal static class Level9
{
    public static void Build(SceneObject level)
    {
        var nine = Carrier<nine>(level);
        // py and py1 slide over local z -4 .. 3: started together, they move as one.
        nine.py = Slider(Node(nine.SceneObject, "py rail", new Vector3(20, 0, 44.5f)), "py", 0, 0.8f, -4, 3);
        nine.py1 = Slider(Node(nine.SceneObject, "py1 rail", new Vector3(24, 0, 44.5f)), "py1", 0, 0.8f, -4, 3);
        nine.rotopy = Turnstile(nine.SceneObject, "rotopy", new Vector3(36, 0, 46.6f), 2f);
        nine.rotopy1 = Turnstile(nine.SceneObject, "rotopy1", new Vector3(36, 0, 40.4f), 2f);
        nine.roto = Windmill(nine.SceneObject, "roto", new Vector3(48, 3.6f, 43.5f), 2.5f);

        var last = Carrier<Nine>(level);
        // PY slides over local z 9 .. 16; the rail puts the ball's path near one end of the run.
        last.PY = Slider(Node(last.SceneObject, "PY rail", new Vector3(60, 0, 31.5f)), "PY", 12, 0.8f, 9, 16);
    }
}
