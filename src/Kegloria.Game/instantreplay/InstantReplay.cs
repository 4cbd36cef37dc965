using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.lane;
using Kegloria.Game.launcher;
using Kegloria.Game.pins;
using Kegloria.Game.shots;
using Kegloria.Game.ui;

namespace Kegloria.Game.instantreplay;

/// <summary>
/// The instant replay: once a throw's pins are counted and the next ball waits, the replay control
/// (or its key) plays the throw again from its tape, at normal speed up to the pins and at a quarter
/// of it through the impact, from the follow, side or pin-deck camera, with the throw's shot card.
/// The game is held meanwhile (<see cref="Runtime.Held"/>): nothing of it runs, so Skip, or the end
/// of the tape, gives it back exactly where it was. Look-alikes of the ball and pins play the tape;
/// the real pins are only left out of the picture.
/// </summary>
public sealed class InstantReplay : Behaviour
{
    public const float SlowRate = 0.25f;
    /// <summary>The slow part starts this long before the ball can first touch a pin and lasts this long after.</summary>
    public const float SlowBefore = 0.3f;
    public const float SlowAfter = 2.2f;
    /// <summary>A throw that never reached the pins plays this long at most.</summary>
    private const float LongestMiss = 6f;
    // A light red: on the caption backing over the lane's brightest lamp it keeps 4.5:1.
    private static readonly Color ReplayRed = new(255, 130, 120);

    public BallLauncher launcher = null!;
    public ThrowTaping taping = null!;
    public ShotWatch? shots;
    public ShotCardView? card;

    private Button _open = null!;
    private UIRect _controlsRow = null!;
    private UIRect _bar = null!;
    private SceneObject _panel = null!;
    private Text _speed = null!;
    private Text _cameraCaption = null!;
    private SceneObject _camera = null!;
    private SceneObject _ball = null!;
    private readonly SceneObject[] _pins = new SceneObject[PoseTape.PinSlots];
    // Look-alikes of the movers' meshes, made as a level first needs them and kept for the next replays.
    private readonly List<MeshRenderer> _movers = new();
    private readonly List<MeshRenderer> _hidden = new();
    private bool _cardWasShown;

    /// <summary>Seconds into the tape now.</summary>
    public float TapeTime { get; private set; }

    public bool Playing { get; private set; }

    public ReplayView View { get; private set; }

    /// <summary>Whether the tape plays at a quarter of normal speed now.</summary>
    public bool Slow => Playing && Rate(TapeTime) < 1f;

    /// <summary>The throw control is back, with no charge, no panel over the lane and a throw taped.</summary>
    public bool CanStart =>
        !Playing && taping.Tape is { Finished: true, Steps: > 0 } && launcher.RollingBall is null
        && launcher.F.ActiveInHierarchy && !launcher.ba.ActiveSelf && Runtime.Clock.TimeScale > 0;

    protected override void OnCreated() => RunsWhileHeld = true;

    /// <param name="controlsRow">The lane's bottom row of controls, which the banner's clearance
    /// places: the replay's own row takes its place.</param>
    public static InstantReplay Add(Runtime runtime, SceneObject boardCanvas, UIRect controlsRow, BallLauncher launcher, ShotWatch shots, ShotCardView card)
    {
        var taping = runtime.CreateObject("throw taping").AddComponent(new ThrowTaping { launcher = launcher });
        var replay = runtime.CreateObject("instant replay").AddComponent(new InstantReplay { launcher = launcher, taping = taping, shots = shots, card = card });

        // Under the camera control, clear of the full-width scoreboard.
        replay._open = InputHint.On(UiKit.Button(runtime, "instant replay button", boardCanvas, UiKit.TopRight, new Vector2(-16, 152), new Vector2(132, 52), "", 20), "Replay ({0})", GameActions.InstantReplay);
        replay._open.Bind(GameActions.InstantReplay);
        replay._open.Clicked += replay.Play;
        replay._open.SceneObject.SetActive(false);

        replay._controlsRow = controlsRow;
        replay.BuildPanel(runtime, boardCanvas);
        replay.BuildLookAlikes(runtime);
        var camera = runtime.CreateObject("replay camera");
        camera.AddComponent(new Camera { FieldOfView = 50, Depth = 5 });
        camera.SetActive(false);
        replay._camera = camera;
        return replay;
    }

    // On the scoreboard's canvas, made after the lane's controls (which it covers) and before the pause
    // and end panels, so that it scales and clears the banner as they do.
    private void BuildPanel(Runtime runtime, SceneObject canvas)
    {
        // Modal: while the replay plays, keys and the pointer reach only its own controls.
        var panel = UiKit.Overlay(runtime, "replay panel", canvas, Color.Clear);
        var title = UiKit.Box(runtime, "replay title", panel, UiKit.Top, new Vector2(0, 140), new Vector2(300, 56), Theme.CaptionBacking);
        UiKit.Label(runtime, "replay title text", title, UiKit.Centre, new Vector2(-40, 0), new Vector2(160, 50), "REPLAY", 32, ReplayRed);
        _speed = UiKit.Label(runtime, "replay speed", title, UiKit.Centre, new Vector2(82, 0), new Vector2(120, 50), "", 26, Theme.Accent);

        var bar = UiKit.Element(runtime, "replay bar", panel, UiKit.Bottom, Vector2.Zero, new Vector2(UiKit.ReferenceSize.X, 96));
        bar.AddComponent(new Image { Color = Theme.PanelSolid });
        _bar = bar.GetRequiredComponent<UIRect>();
        var view = InputHint.On(UiKit.Button(runtime, "replay camera button", bar, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(330, 60), "", 24), "Camera ({0})", GameActions.Camera);
        view.Bind(GameActions.Camera);
        view.Clicked += NextView;
        _cameraCaption = UiKit.Label(runtime, "replay camera name", bar, new Vector2(0, 0.5f), new Vector2(370, 0), new Vector2(300, 60), "", 26, Theme.Text, TextAlign.Left);
        var skip = InputHint.On(UiKit.Button(runtime, "replay skip", bar, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(220, 60), "", 24, Theme.Go), "Skip ({0})", GameActions.Back);
        skip.Bind(GameActions.Back);
        skip.Bind(GameActions.InstantReplay);
        skip.Clicked += Skip;
        _panel = panel;
        panel.SetActive(false);
    }

    private void BuildLookAlikes(Runtime runtime)
    {
        var centre = PinProfile.CentreOfMassHeight(PhysicsTuning.PinHeight);
        for (var i = 0; i < _pins.Length; i++)
        {
            _pins[i] = runtime.CreateObject("replay pin");
            _pins[i].AddComponent(RackTemplate.PinMesh(-centre));
            _pins[i].SetActive(false);
        }
        _ball = runtime.CreateObject("replay ball");
        _ball.AddComponent(BallTemplate.Look());
        _ball.SetActive(false);
    }

    /// <summary>Replay control: plays the last throw from the start, from the follow camera.</summary>
    public void Play()
    {
        if (!CanStart) return;
        Playing = true;
        Runtime.Held = true;
        TapeTime = 0;
        View = ReplayView.Follow;
        HideRealPins();
        DressMovers();
        _panel.SetActive(true);
        _camera.SetActive(true);
        _open.SceneObject.SetActive(false);
        _cardWasShown = card?.Shown is not null;
        if (card is not null && shots?.Latest is { } latest) card.Show(latest, shots.Path.Samples);
        Pose();
    }

    /// <summary>Camera control during the replay: the next camera.</summary>
    public void NextView()
    {
        View = ReplayCameras.Next(View);
        Pose();
    }

    /// <summary>Skip (or the end of the tape): back to the game as it was.</summary>
    public void Skip()
    {
        if (!Playing) return;
        Playing = false;
        Runtime.Held = false;
        foreach (var r in _hidden) r.Shown = true;
        _hidden.Clear();
        _panel.SetActive(false);
        _camera.SetActive(false);
        _ball.SetActive(false);
        foreach (var pin in _pins) pin.SetActive(false);
        foreach (var mover in _movers) mover.SceneObject.SetActive(false);
        if (!_cardWasShown) card?.Hide();
    }

    protected override void OnFrame()
    {
        if (!Playing)
        {
            var can = CanStart;
            if (_open.SceneObject.ActiveSelf != can) _open.SceneObject.SetActive(can);
            return;
        }
        TapeTime += Clock.UnscaledDeltaTime * Rate(TapeTime);
        if (TapeTime >= EndTime)
        {
            Skip();
            return;
        }
        Pose();
    }

    private float ContactTime => taping.Tape.ContactStep * PoseTape.StepSeconds;

    private float EndTime
    {
        get
        {
            var tape = taping.Tape;
            return tape.ContactStep < 0 ? MathF.Min(tape.Seconds, LongestMiss) : MathF.Min(tape.Seconds, ContactTime + SlowAfter);
        }
    }

    private float Rate(float t) => taping.Tape.ContactStep >= 0 && t >= ContactTime - SlowBefore ? SlowRate : 1f;

    private void Pose()
    {
        _bar.Anchor = _controlsRow.Anchor;
        _bar.Pivot = _controlsRow.Pivot;
        _bar.Position = _controlsRow.Position;
        _bar.Size = _controlsRow.Size;
        var tape = taping.Tape;
        var ballThere = tape.At(0, TapeTime, out var ballAt, out var ballTurn);
        _ball.SetActive(ballThere);
        _ball.Transform.Position = ballAt;
        _ball.Transform.Rotation = ballTurn;
        for (var i = 0; i < _pins.Length; i++)
        {
            var there = tape.At(i + 1, TapeTime, out var p, out var r);
            _pins[i].SetActive(there);
            if (!there) continue;
            _pins[i].Transform.Position = p;
            _pins[i].Transform.Rotation = r;
        }
        for (var m = 0; m < taping.Movers; m++)
        {
            var there = tape.At(PoseTape.FirstMover + m, TapeTime, out var p, out var r);
            var look = _movers[m].SceneObject;
            look.SetActive(there);
            look.Transform.Position = p;
            look.Transform.Rotation = r;
        }
        ReplayCameras.Place(_camera.Transform, View, ballThere ? ballAt : new Vector3(LaneGeometry.HeadPinX, 0, LaneGeometry.CentreZ));
        _speed.Content = Slow ? "¼ speed" : "";
        _cameraCaption.Content = ReplayCameras.Name(View);
    }

    // Each taped mover's mesh gets a look-alike of the same shape and material; the real one is left
    // out of the picture, as it stands where it has moved to since.
    private void DressMovers()
    {
        for (var m = 0; m < taping.Movers; m++)
        {
            if (m == _movers.Count) _movers.Add(Runtime.CreateObject("replay mover").AddComponent<MeshRenderer>());
            var real = taping.MoverOf(m);
            var look = _movers[m];
            look.Shape = real.Shape;
            look.Size = real.Size;
            look.Material = real.Material;
            look.Offset = real.Offset;
            look.Outline = real.Outline;
            look.Slices = real.Slices;
            look.Parts = real.Parts;
            look.LocalRotation = real.LocalRotation;
            if (real.IsDestroyed || !real.Shown) continue;
            real.Shown = false;
            _hidden.Add(real);
        }
    }

    // The pins standing now (the rack's leave or a fresh rack) would stand among the look-alikes.
    private void HideRealPins()
    {
        _hidden.Clear();
        if (launcher.Rack is { IsDestroyed: false } rack) Hide(rack);
        for (var body = 1; body <= PoseTape.PinSlots; body++)
        {
            if (taping.PinOf(body) is { IsDestroyed: false } pin) Hide(pin);
        }
    }

    private void Hide(SceneObject o)
    {
        foreach (var r in o.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Shown) continue;
            r.Shown = false;
            _hidden.Add(r);
        }
    }
}
