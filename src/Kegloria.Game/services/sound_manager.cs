namespace Kegloria.Game.services;

/// <summary>The game's audio service: two music channels, eight effect slots, persisted settings.</summary>
public class sound_manager : SceneSingleton<sound_manager>
{
    public void init() { }

    public void play_music(string url, bool loop) { }

    public int play_sound(string url, bool loop) => 0;

    public void set_music_mute(bool mute) { }
}
