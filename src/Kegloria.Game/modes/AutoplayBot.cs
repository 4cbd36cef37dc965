using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Game.ads.network;
using Kegloria.Game.modes.autoplay;

using Kegloria.Game.input;
using Kegloria.Game.session;

namespace Kegloria.Game.modes;

/// <summary>
/// Plays through the controls as a player would, by holding and releasing actions as keys do: in each scene it
/// runs the autoplay its registration in the <see cref="ModeCatalogue"/> gives, and over any scene it
/// watches a rewarded video to its end and closes it. It survives scene loads, and keeps each scene's
/// autoplay for the run, so that a scene played again picks up where the bot's habits left off.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    // Frames the bot reads a finished video's end card before closing it.
    private const int EndCardRead = 30;

    private readonly Dictionary<int, Action> _scenes = new();
    private Autoplay? _play;
    private int _endCardFrames;

    /// <summary>The modes whose scenes the bot plays.</summary>
    public ModeCatalogue modes = null!;

    // After every frame handler, so that the aim has made this frame's turn: a press set now lands
    // in the next frame's controls, before the sweep turns again.
    protected override void OnAfterFrame()
    {
        var play = _play ??= new Autoplay(Runtime);
        play.ReleasePulses();

        if (GameSession.Of(Runtime).AdNetwork.PlayingVideo is { } video)
        {
            WatchVideo(play, video);
            return;
        }
        _endCardFrames = 0;
        var index = Runtime.SceneIndex;
        if (!_scenes.TryGetValue(index, out var move) && modes.AutoplayAt(index) is { } autoplay) _scenes[index] = move = autoplay(play);
        move?.Invoke();
    }

    /// <summary>Watches the video to its end, reads the end card a moment and closes it with Enter.</summary>
    private void WatchVideo(Autoplay play, RewardVideoPlayer video)
    {
        if (!video.CanClose || ++_endCardFrames < EndCardRead || Runtime.Input.IsHeld(GameActions.Confirm)) return;
        play.Pulse(GameActions.Confirm);
    }
}
