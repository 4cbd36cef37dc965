using Kegloria.Engine.Core;
using Kegloria.Game.state;

namespace Kegloria.Game.audio;

/// <summary>Starts the background music once per run, under the same flag the home screen uses, so
/// that a game started straight into a scene still has music.</summary>
public sealed class MusicStart : Behaviour
{
    protected override void OnFirstFrame()
    {
        if (Music.M != 0) return;
        sound_manager.Instance.init();
        Schedule(nameof(Music1), 0.1f);
        Music.M = 1;
    }

    private void Music1() => sound_manager.Instance.play_music("Bgm", true);
}
