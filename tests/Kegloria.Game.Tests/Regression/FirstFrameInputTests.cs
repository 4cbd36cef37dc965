using Kegloria.Engine.Input;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Regression;

/// <summary>Keys pressed while a scene loaded reached its first frame's controls while the panels the
/// scene hides as it starts were still up, and were lost there: behaviours made since the last frame
/// now start before the controls take the frame's input.</summary>
public sealed class FirstFrameInputTests
{
    [Fact]
    public void Keys_pressed_while_the_scene_loads_reach_its_controls_on_its_first_frame()
    {
        // A window feeds what was pressed during the load to the scene's very first frame, when the
        // panels that the scene hides as it starts are still up.
        var held = GameRig.Game().Load(GameScenes.Classic);
        held.Host.Runtime.Input.SetKey(Key.Space, true);
        held.Host.Step(60);
        held.Host.Runtime.Input.SetKey(Key.Space, false);
        held.Host.Step(1);
        Assert.True(UI.insat.count == 1, $"frame {held.Frame}: Space held from the first frame threw no ball");

        var tapped = GameRig.Game().Load(GameScenes.Classic);
        tapped.Tap(Key.Escape);
        Assert.True(UI.insat.TC.ActiveSelf && tapped.Host.Runtime.Clock.TimeScale == 0, $"frame {tapped.Frame}: Escape on the first frame did not pause");
    }
}
