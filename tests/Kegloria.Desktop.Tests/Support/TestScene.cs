using System.Numerics;
using Kegloria.Engine.Audio;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.Resources;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.pins;

namespace Kegloria.Desktop.Tests.Support;

/// <summary>A small stand-in scene with every kind of mesh and control: a lane with gutters, a rack of
/// pins, a ball with its aim arrow, a camera behind the thrower, and a canvas of labels and controls.</summary>
public static class TestScene
{
    public const int Index = 0;

    /// <summary>The throw button's face; the renderer draws it darker while the button is held.</summary>
    public static readonly Color ThrowFace = new(232, 128, 40);

    /// <summary>The throw button, named as the layout finds it.</summary>
    public const string ThrowButtonName = "throw";

    /// <summary>Log lines of the throw button as it is pressed and let go, through any device.</summary>
    public const string ThrowPressedLine = "throw button pressed";
    public const string ThrowReleasedLine = "throw button released";

    public static SceneCatalogue Catalogue()
    {
        // The game's keys, so that the window's own keys (F11) work as in the game.
        var scenes = new SceneCatalogue { Bindings = DefaultBindings.Table };
        scenes.Register(Index, "desktop test scene", Build);
        return scenes;
    }

    private static void Build(Runtime runtime)
    {
        var camera = runtime.CreateObject("camera");
        // The lane is 90 long around x 40, so it starts at x -5; the camera stands just before
        // that, on the lane's centre line at z 43.5.
        camera.Transform.Position = new Vector3(-6, 7.5f, 43.5f);
        camera.Transform.LocalEulerAngles = new Vector3(9, 90, 0);
        camera.AddComponent(new Camera { FieldOfView = 45, Background = new Color(30, 36, 52) });

        Mesh(runtime, "floor", MeshShape.Plane, new Vector3(40, -0.6f, 43.5f), new Vector3(200, 1, 120), new Color(52, 56, 66));
        Mesh(runtime, "lane", MeshShape.Box, new Vector3(40, -0.5f, 43.5f), new Vector3(90, 1, 9), new Color(214, 170, 112));
        // The gutters touch the lane without overlapping it: the lane spans z 39 to 48, this
        // gutter 48 to 50 and the right one 37 to 39. Their tops lie at y -0.5, below the lane's
        // top at 0 and above the floor at -0.6.
        Mesh(runtime, "left gutter", MeshShape.Box, new Vector3(40, -0.8f, 49), new Vector3(90, 0.6f, 2), new Color(90, 94, 104));
        Mesh(runtime, "right gutter", MeshShape.Box, new Vector3(40, -0.8f, 38), new Vector3(90, 0.6f, 2), new Color(90, 94, 104));
        // A red marker on the thrower's left (+z) shows which way the mirror turns the world.
        Mesh(runtime, "left marker", MeshShape.Cylinder, new Vector3(20, 1, 51), new Vector3(1, 2, 1), new Color(220, 60, 50));

        // Rows of 1, 2, 3 and 4 pins, ten in all, with the single pin nearest the thrower.
        for (var row = 0; row < 4; row++)
        {
            for (var k = 0; k <= row; k++)
            {
                // Centres each row on the lane: row 3 gets offsets -3.9, -1.3, 1.3 and 3.9. The
                // division must stay in floats, since a whole-number 3 / 2 would push the odd rows
                // sideways by half a spacing.
                var z = 43.5f + (k - row / 2f) * 2.6f;
                var pin = Mesh(runtime, $"pin {row}{k}", MeshShape.Lathe, new Vector3(72 + row * 2.25f, 0, z), new Vector3(0.6f, 3.24f, 0.6f), new Color(245, 245, 240));
                pin.GetRequiredComponent<MeshRenderer>().Outline = PinProfile.UnitOutline;
            }
        }
        // The height is half the diameter of 1.84, so the ball rests on the lane's top at y 0.
        Mesh(runtime, "ball", MeshShape.Sphere, new Vector3(8, 0.92f, 43.5f), new Vector3(1.84f), new Color(40, 90, 210));
        // Raised 0.05 above the lane's top so that the two surfaces do not coincide.
        var arrow = Mesh(runtime, "aim", MeshShape.Arrow, new Vector3(13, 0.05f, 43.5f), new Vector3(1.6f, 1, 6), new Color(250, 196, 60, 200));
        arrow.Transform.LocalEulerAngles = new Vector3(0, 80, 0);

        var canvas = BuildCanvas(runtime);
        PlaySounds(runtime);
        HoldFirstFrame(runtime, canvas);
    }

    /// <summary>Folder in which the window's first game frame writes "held" and then waits for "go", so
    /// that a test can look at what the window shows before it; unset, nothing waits.</summary>
    public const string HoldVariable = "KEGLORIA_TEST_HOLD";

    private static void HoldFirstFrame(Runtime runtime, SceneObject canvas)
    {
        // An unset or empty variable returns before anything is added, so ordinary runs have
        // neither the caption nor the wait.
        if (Environment.GetEnvironmentVariable(HoldVariable) is not { Length: > 0 } folder) return;
        // Drawn last and unclipped, as a game's last control often is: nothing flushes it early.
        var caption = Element(runtime, canvas, "caption", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 60));
        caption.AddComponent(new Text { Content = "Ready", FontSize = 40 });
        runtime.CreateObject("hold").AddComponent(new FirstFrameHold(folder));
    }

    /// <summary>
    /// Blocks the thread that runs the first frame, which keeps the window showing whatever it
    /// showed before that frame.
    /// </summary>
    private sealed class FirstFrameHold(string folder) : Behaviour
    {
        protected override void OnFirstFrame()
        {
            // The rehearsal of the first frames plays on a pool thread while the window loads.
            if (Thread.CurrentThread.IsThreadPoolThread) return;
            // The folder must already exist, as writing a file does not create it. "held" is
            // written before the wait starts, so a test that sees it knows the frame has been
            // reached.
            File.WriteAllText(Path.Combine(folder, "held"), "");
            var go = Path.Combine(folder, "go");
            // Gives up after 3,000 sleeps of 10 ms, a little over 30 s, so a test that never
            // writes "go" delays the program but does not hang it. That stays below the 90 s
            // ProgramRunner allows for a run.
            for (var waited = 0; !File.Exists(go) && waited < 30_000; waited += 10) Thread.Sleep(10);
        }
    }

    /// <summary>A PNG shown as a sprite in the top-right corner, for the sprite test; unset, none is shown.</summary>
    public const string SpriteVariable = "KEGLORIA_TEST_SPRITE";

    /// <summary>Folder of "tone.wav" and "music.wav" for the audio test; unset, the scene is silent.</summary>
    public const string SoundsVariable = "KEGLORIA_TEST_SOUNDS";

    private static void PlaySounds(Runtime runtime)
    {
        if (Environment.GetEnvironmentVariable(SoundsVariable) is not { Length: > 0 } folder) return;
        var tone = runtime.Audio.LoadClip(Path.Combine(folder, "tone.wav"), "tone");
        var music = runtime.Audio.LoadClip(Path.Combine(folder, "music.wav"), "music");
        runtime.Log.Info($"clips: {tone} {music}");
        var player = runtime.CreateObject("sounds");
        var musicSource = player.AddComponent(new AudioSource { Clip = music, Loop = true, Volume = 0.5f });
        musicSource.Play();
        var effects = player.AddComponent(new AudioSource { Clip = tone });
        effects.Play();
        // Together with Play above, the same clip is started three times on one source, which
        // exercises overlapping sounds.
        effects.PlayOneShot(tone);
        effects.PlayOneShot(tone);
        // Read straight after the starts, still within the scene's build, so the line shows
        // whether the sources took the Play calls.
        runtime.Log.Info($"playing: music {musicSource.IsPlaying}, tone {effects.IsPlaying}");
    }

    /// <summary>
    /// Returns the object so that callers can set what the parameters leave out, such as the pins'
    /// outline or the arrow's rotation.
    /// </summary>
    private static SceneObject Mesh(Runtime runtime, string name, MeshShape shape, Vector3 position, Vector3 size, Color color)
    {
        var o = runtime.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color });
        return o;
    }

    private static SceneObject BuildCanvas(Runtime runtime)
    {
        var canvas = runtime.CreateObject("canvas");
        canvas.AddComponent(new Canvas());

        var panel = Element(runtime, canvas, "score panel", new Vector2(0, 0), new Vector2(0, 0), new Vector2(24, 20), new Vector2(430, 120));
        panel.AddComponent(new Image { Color = new Color(16, 18, 26, 190), Roundness = 0.15f });
        var score = Element(runtime, panel, "score", new Vector2(0, 0), new Vector2(0, 0), new Vector2(20, 12), new Vector2(400, 44));
        score.AddComponent(new Text { Content = "Score 128 ★★☆  × 2 • → ←", FontSize = 30, Align = TextAlign.Left });
        var note = Element(runtime, panel, "note", new Vector2(0, 0), new Vector2(0, 0), new Vector2(20, 60), new Vector2(400, 44));
        note.AddComponent(new Text { Content = "Frame 7 – Strike! “Café” 中", FontSize = 24, Align = TextAlign.Left, Color = new Color(250, 210, 120) });

        var button = Element(runtime, canvas, ThrowButtonName, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -40), new Vector2(220, 80));
        button.AddComponent(new Image { Color = ThrowFace, Roundness = 0.3f });
        var control = button.AddComponent(new Button()).Bind(GameActions.Throw);
        control.Pressed += () => runtime.Log.Info(ThrowPressedLine);
        control.Released += () => runtime.Log.Info(ThrowReleasedLine);
        var label = Element(runtime, button, "label", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 80));
        label.AddComponent(new Text { Content = "THROW", FontSize = 34 });

        var power = Element(runtime, canvas, "power", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(420, 26));
        power.AddComponent(new Slider { Value = 0.62f });

        var stick = Element(runtime, canvas, "stick", new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -40), new Vector2(170, 170));
        stick.AddComponent(new Joystick());

        var dial = Element(runtime, canvas, "dial", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 24), new Vector2(90, 90));
        dial.AddComponent(new Image { Color = new Color(90, 200, 120), Fill = FillDirection.Radial, FillAmount = 0.7f });

        if (Environment.GetEnvironmentVariable(SpriteVariable) is { Length: > 0 } sprite)
        {
            // Half filled from the bottom: the top half must stay empty.
            var badge = Element(runtime, canvas, "badge", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 140), new Vector2(100, 100));
            badge.AddComponent(new Image { Sprite = new Sprite("badge", sprite), Fill = FillDirection.BottomToTop, FillAmount = 0.5f });
        }

        var view = Element(runtime, canvas, "levels", new Vector2(0, 0), new Vector2(0, 0), new Vector2(24, 160), new Vector2(430, 70));
        view.AddComponent(new Image { Color = new Color(16, 18, 26, 150) });
        var content = Element(runtime, view, "content", new Vector2(0, 0), new Vector2(0, 0), Vector2.Zero, new Vector2(1200, 70));
        var bar = Element(runtime, canvas, "levels bar", new Vector2(0, 0), new Vector2(0, 0), new Vector2(24, 236), new Vector2(430, 12));
        var scrollbar = bar.AddComponent(new Scrollbar { Value = 0.3f, HandleSize = 0.4f });
        view.AddComponent(new ScrollView { Content = content, Scrollbar = scrollbar, ContentWidth = 1200 });
        for (var i = 0; i < 15; i++)
        {
            var tile = Element(runtime, content, $"level {i + 1}", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10 + i * 80, 0), new Vector2(70, 56));
            tile.AddComponent(new Image { Color = i % 3 == 0 ? new Color(250, 196, 60) : new Color(70, 130, 220), Roundness = 0.2f });
            var number = Element(runtime, tile, "number", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 56));
            number.AddComponent(new Text { Content = $"{i + 1}", FontSize = 26 });
        }
        return canvas;
    }

    /// <summary>
    /// Callers give anchor and pivot the same value, so a corner or centre of the element is placed
    /// against the same point of its parent. Y grows downwards: (1, 1) with position (-40, -40)
    /// sets the throw button 40 units in from the bottom-right corner.
    /// </summary>
    private static SceneObject Element(Runtime runtime, SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = runtime.CreateObject(name, parent);
        o.AddComponent(new UIRect { Anchor = anchor, Pivot = pivot, Position = position, Size = size });
        return o;
    }
}
