/*
 * Builds the title screen in one pass, after which only the Play button's Clicked handler acts: on
 * a click or Enter it loads the classic scene.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.Rendering;

namespace Kegloria.Game.scenes;

/// <summary>Build index 0 for now: a title and one Play control that starts the classic game.</summary>
public static class StartScene
{
    public const string PlayButtonName = "Play";

    public static void Build(Runtime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.AddComponent(new Camera { Background = new Color(16, 20, 34) });

        var canvas = UiKit.Canvas(runtime, "start canvas");
        // UiKit reuses the anchor as the pivot, so each position below runs from the canvas centre
        // to the element's own centre.
        var centre = new Vector2(0.5f, 0.5f);
        UiKit.Label(runtime, "title", canvas, centre, new Vector2(0, -150), new Vector2(900, 110), "KEGLORIA", 96, UiKit.Accent);
        UiKit.Label(runtime, "subtitle", canvas, centre, new Vector2(0, -60), new Vector2(900, 40), "Ten-pin bowling", 32);
        var play = UiKit.Button(runtime, PlayButtonName, canvas, centre, new Vector2(0, 60), new Vector2(280, 80), "Play", 40);
        play.BindKey(Key.Enter);
        play.Clicked += () =>
        {
            runtime.LoadScene(GameScenes.Classic);
            // The clock belongs to the runtime, not the scene, so play starts at normal speed
            // whatever scale was set before.
            runtime.Clock.TimeScale = 1;
        };
        UiKit.Label(runtime, "hint", canvas, centre, new Vector2(0, 140), new Vector2(900, 30), "Enter to play", 20, new Color(170, 176, 196));
    }
}
