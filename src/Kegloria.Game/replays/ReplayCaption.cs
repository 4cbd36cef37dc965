using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.ui;

namespace Kegloria.Game.replays;

/// <summary>The line over a game played back in the window: which ball, how to move between balls and
/// how to leave. It stays up across the scene loads of the game it plays.</summary>
public sealed class ReplayCaption
{
    public const string Name = "replay caption";

    private readonly Text _text;
    private readonly Replay _replay;
    private readonly Runtime _runtime;
    private int _shown = -1;

    public ReplayCaption(Runtime runtime, Replay replay)
    {
        _runtime = runtime;
        _replay = replay;
        var canvas = UiKit.Canvas(runtime, "replay caption canvas", sortOrder: 1000);
        runtime.KeepAcrossLoads(canvas);
        var backing = UiKit.Box(runtime, "replay caption backing", canvas, UiKit.Top, new Vector2(0, 462), new Vector2(640, 34), Theme.CaptionBacking);
        _text = UiKit.Label(runtime, Name, backing, UiKit.Centre, Vector2.Zero, new Vector2(620, 30), "", Theme.SmallSize, Theme.Text);
        Update();
    }

    /// <summary>The ball under way: the balls counted so far plus one.</summary>
    public int Ball => Math.Min(session.GameSession.Of(_runtime).Played.Throws.Count + 1, Math.Max(1, _replay.Throws.Count));

    /// <summary>Says the ball under way, when it changed.</summary>
    public void Update()
    {
        if (Ball == _shown) return;
        _shown = Ball;
        var back = ControlNames.Of(GameActions.Back, _runtime.Input.Bindings, InputDevice.Keyboard);
        var other = _replay.Build == ReplayRecording.Build ? "" : "   (recorded on another build)";
        _text.Content = $"REPLAY  ball {Ball} of {_replay.Throws.Count}   \u25C0 \u25B6 balls   {back} leave{other}";
    }
}
