using Kegloria.Engine.Core;
using Kegloria.Engine.Resources;
using Kegloria.Engine.UI;
using Kegloria.Game.audio;
using Kegloria.Game.state;

namespace Kegloria.Game.home;

/// <summary>The home screen's music: started once per run on the first visit; the music button mutes
/// and unmutes it, deciding by the icon it shows.</summary>
public class HomeUI : Behaviour
{
    /// <summary>Icons of the music button: 0 music on, 1 music off.</summary>
    public Sprite[] music = [];

    /// <summary>The music button's image.</summary>
    public Image T = null!;

    protected override void OnFirstFrame()
    {
        if (Music.M != 0) return;
        sound_manager.Instance.init();
        Schedule(nameof(Music1), 0.1f);
        Music.M = 1;
        Log.Info("你大爷");
    }

    /// <summary>The music button.</summary>
    public void M()
    {
        var manager = sound_manager.Instance;
        if (T.Sprite == music[1])
        {
            T.Sprite = music[0];
            manager.set_music_mute(false);
            manager.play_music("Bgm", true);
        }
        else
        {
            T.Sprite = music[1];
            manager.set_music_mute(true);
            manager.stop_music();
        }
    }

    public void Music1() => sound_manager.Instance.play_music("Bgm", true);
}
