/*
 * Puts a button of the game under a playing video and checks that pointer and keys reach the
 * overlay instead. Both tests count the button's presses and the reward callback's runs: the first
 * clicks through the middle of the screen and then on the close control, the second taps keys
 * before, at and after the close. The helpers below spread each press and release over two frames.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.ads.network;
using Kegloria.Game.input;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Ads;

/// <summary>The video overlay takes the pointer: the game's controls below it are out of reach, its own answer.</summary>
public class OverlayInputTests
{
    [Fact]
    public void The_overlay_blocks_the_games_controls_and_its_close_control_answers_the_pointer()
    {
        var bed = new AdStage().StartReady();
        var gamePresses = 0;
        var gameCanvas = bed.Runtime.CreateObject("game canvas");
        gameCanvas.AddComponent<Canvas>();
        var whole = bed.Runtime.CreateObject("whole-screen control", gameCanvas);
        // Stretched over the whole canvas, the button lies under every point clicked later, the
        // close control included.
        whole.AddComponent(new UIRect { Stretch = true });
        whole.AddComponent<Button>().Pressed += () => gamePresses++;

        // This click, before the video, proves that the button can be hit at this point; without
        // it an unchanged count would say nothing about the overlay.
        Click(bed, new Vector2(640, 360));
        Assert.Equal(1, gamePresses);

        var runs = bed.PlayCounted();
        bed.Step();
        Click(bed, new Vector2(640, 360));
        Assert.Equal(1, gamePresses);

        bed.StepUntil(() => bed.Playing.CanClose, "video ended");
        bed.Step();
        Click(bed, CentreOf(bed, bed.Playing.Overlay, "close"));
        bed.Step();

        Assert.Equal(1, runs());
        // The closing click landed over the button too, so a count still at 1 shows that it did
        // not fall through.
        Assert.Equal(1, gamePresses);
    }

    [Fact]
    public void The_games_keys_do_not_reach_its_controls_while_the_video_is_up_and_the_overlay_keys_still_answer()
    {
        var bed = new AdStage().StartReady();
        var pauses = 0;
        var gameCanvas = bed.Runtime.CreateObject("game canvas");
        gameCanvas.AddComponent<Canvas>();
        var pause = bed.Runtime.CreateObject("pause", gameCanvas);
        pause.AddComponent(new UIRect());
        // Both actions feed one counter, so a press getting through by either of them shows up.
        pause.AddComponent<Button>().Bind(GameActions.Pause).Bind(GameActions.Throw).Pressed += () => pauses++;

        var runs = bed.PlayCounted();
        bed.Step();
        Tap(bed, Key.Escape);
        Tap(bed, Key.Space);
        Assert.Equal(0, pauses);
        // Escape must also not end the video early: it closes only once CanClose holds.
        Assert.Equal(VideoPhase.Playing, bed.Playing.Phase);

        bed.StepUntil(() => bed.Playing.CanClose, "video ended");
        Tap(bed, Key.Escape);
        bed.Step();
        Assert.Equal(1, runs());

        // With the overlay gone the same key reaches the button. The total of exactly 1 shows both
        // that the binding works and that the Escape which closed the video did not press it as
        // well.
        Tap(bed, Key.Escape);
        Assert.Equal(1, pauses);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for the next, so that two taps in a row are seen
    /// as two presses.
    /// </summary>
    private static void Tap(AdStage bed, Key key)
    {
        bed.Runtime.Input.SetKey(key, held: true);
        bed.Step();
        bed.Runtime.Input.SetKey(key, held: false);
        bed.Step();
    }

    private static void Click(AdStage bed, Vector2 at)
    {
        bed.Runtime.Input.SetPointer(at, held: true);
        bed.Step();
        bed.Runtime.Input.SetPointer(at, held: false);
        bed.Step();
    }

    /// <summary>
    /// Lays the overlay out for the current screen rather than assuming coordinates. Single throws
    /// unless exactly one element has the name, so a renamed or doubled control fails here and not
    /// as a missed click.
    /// </summary>
    private static Vector2 CentreOf(AdStage bed, SceneObject overlay, string name)
    {
        var placed = UILayout.Layout(overlay.GetRequiredComponent<Canvas>(), bed.Runtime.Screen);
        return placed.Single(p => p.Element.Name == name).Rect.Center;
    }
}
