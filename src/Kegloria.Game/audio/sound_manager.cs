using System.Globalization;
using Kegloria.Engine.Audio;
using Kegloria.Game.services;

namespace Kegloria.Game.audio;

/// <summary>
/// The game's audio service: two music channels, a rotation of eight effect slots, and the player's
/// mute and volume settings, kept in the preference store so that they survive a restart.
/// </summary>
public class sound_manager : SceneSingleton<sound_manager>
{
    public const int MAX_SOUNDS = 8;

    private const string MusicMutedKey = "music_muted";
    private const string SoundMutedKey = "sound_muted";
    private const string MusicVolumeKey = "music_volume";
    private const string SoundVolumeKey = "sound_volume";

    internal AudioSource? music;

    // Takes the effect settings at init; the setters never touch it afterwards.
    internal AudioSource? music2;

    internal AudioSource?[] sounds = new AudioSource?[MAX_SOUNDS];

    // The object each looping effect slot plays for: the loop stops when that object is gone.
    private readonly Engine.Core.SceneObject?[] loopOwners = new Engine.Core.SceneObject?[MAX_SOUNDS];
    private bool isCg;

    /// <summary>Seconds left of the clip that play_sound started last.</summary>
    internal float soundtime;

    private int music_muted;
    private int sound_muted;
    private float music_volume;
    private float sound_volume;
    internal int now_soundid;
    internal string? lastBgm2;

    public bool musicMuted => music_muted == 1;
    public bool soundMuted => sound_muted == 1;
    public float musicVolume => music_volume;
    public float soundVolume => sound_volume;

    /// <summary>When true, the second music channel restarts once the last effect has played out.</summary>
    public bool IsCg
    {
        get => isCg;
        set => isCg = value;
    }

    /// <summary>Whether the music channel is playing a clip (muted or not).</summary>
    internal bool MusicPlaying => music?.IsPlaying ?? false;

    /// <summary>True once init has made the audio sources.</summary>
    public bool IsInitialised => music is not null;

    public void init()
    {
        Log.Info("sound--：：：" + Clock.Time.ToString(CultureInfo.InvariantCulture));
        var prefs = Runtime.Preferences;
        music_muted = prefs.GetInt(MusicMutedKey, 0);
        sound_muted = prefs.GetInt(SoundMutedKey, 0);
        music_volume = prefs.GetFloat(MusicVolumeKey, 1f);
        sound_volume = prefs.GetFloat(SoundVolumeKey, 1f);

        // A second init (a scene that started without the home screen, then the home screen) reuses
        // the sources: new ones would leave the old music playing out of reach of stop and mute.
        music ??= SceneObject.AddComponent<AudioSource>();
        music2 ??= SceneObject.AddComponent<AudioSource>();
        SetLevel(music, music_muted, music_volume);
        SetLevel(music2, sound_muted, sound_volume);
        for (var i = 0; i < MAX_SOUNDS; i++)
        {
            sounds[i] ??= SceneObject.AddComponent<AudioSource>();
            SetLevel(sounds[i]!, sound_muted, sound_volume);
        }
    }

    // Before init there are no sources: the plays and stops do nothing, as the setters only record.
    // A scene entered without the home screen's init (a test, --scene N) still hits pins and throws.

    public void play_music(string url, bool loop)
    {
        if (music is null) return;
        Start(music, resource_manager.load_sound(url), loop);
    }

    public void play_BGM2music(string url, bool loop)
    {
        if (music2 is null) return;
        lastBgm2 = url;
        Start(music2, resource_manager.load_sound(url), loop);
    }

    /// <summary>Plays the clip on the next slot in rotation, cutting off what that slot played.</summary>
    /// <returns>The slot used; -1 before init.</returns>
    public int play_sound(string url, bool loop)
    {
        if (!IsInitialised) return -1;
        var clip = resource_manager.load_sound(url);
        Start(sounds[now_soundid]!, clip, loop);
        // A missing clip plays nothing, so there is nothing to wait for.
        if (clip is not null) soundtime = clip.Length;
        return NextSlot();
    }

    /// <summary>The same rotation, laying the clip over what the slot plays; soundtime stays.</summary>
    public int play_one_shot(string url, bool loop)
    {
        if (!IsInitialised) return -1;
        var clip = resource_manager.load_sound(url);
        var slot = sounds[now_soundid]!;
        slot.Clip = clip;
        slot.Loop = loop;
        slot.PlayOneShot(clip);
        return NextSlot();
    }

    /// <summary>Loops the clip on the next slot for as long as <paramref name="owner"/> lives (a rolling
    /// ball's rumble), or until the slot is taken for another effect.</summary>
    /// <returns>The slot used.</returns>
    public int play_loop_for(string url, Engine.Core.SceneObject owner)
    {
        var slot = now_soundid;
        Take(slot);
        Start(sounds[slot]!, resource_manager.load_sound(url), true);
        loopOwners[slot] = owner;
        return NextSlot();
    }

    /// <summary>Sets an effect slot's level as a fraction of the effect volume; mute still holds.</summary>
    public void set_sound_level(int soundid, float level)
    {
        if (soundid < 0 || soundid >= MAX_SOUNDS || sounds[soundid] is not { } slot) return;
        slot.Volume = sound_volume * Math.Clamp(level, 0f, 1f);
    }

    /// <summary>A slot taken for a new effect forgets the loop it played and any level set for it.</summary>
    private void Take(int slot)
    {
        loopOwners[slot] = null;
        sounds[slot]?.Volume = sound_volume;
    }

    public void stop_sound(int soundid)
    {
        if (soundid < 0 || soundid >= MAX_SOUNDS) return;
        StopAndClear(sounds[soundid]);
    }

    public void stop_music() => StopAndClear(music);

    public void stop_Bgm2music() => StopAndClear(music2);

    public void stop_all_sounds()
    {
        foreach (var slot in sounds) StopAndClear(slot);
    }

    public void set_music_mute(bool mute)
    {
        if (mute == musicMuted) return;
        music_muted = mute ? 1 : 0;
        music?.Mute = mute;
        Runtime.Preferences.SetInt(MusicMutedKey, music_muted);
    }

    public void set_sound_mute(bool mute)
    {
        if (mute == soundMuted) return;
        sound_muted = mute ? 1 : 0;
        foreach (var slot in sounds) slot?.Mute = mute;
        Runtime.Preferences.SetInt(SoundMutedKey, sound_muted);
    }

    public void set_music_volume(float value)
    {
        if (!IsVolume(value)) return;
        music_volume = value;
        music?.Volume = value;
        Runtime.Preferences.SetFloat(MusicVolumeKey, value);
    }

    public void set_sound_volume(float value)
    {
        if (!IsVolume(value)) return;
        sound_volume = value;
        foreach (var slot in sounds) slot?.Volume = value;
        Runtime.Preferences.SetFloat(SoundVolumeKey, value);
    }

    protected override void OnFrame()
    {
        StopOrphanedLoops();
        if (soundtime <= 0 || !isCg) return;
        soundtime -= Clock.DeltaTime;
        if (soundtime > 0) return;
        soundtime = 0;
        if (!string.IsNullOrEmpty(lastBgm2)) play_BGM2music(lastBgm2, true);
    }

    private void StopOrphanedLoops()
    {
        for (var i = 0; i < MAX_SOUNDS; i++)
        {
            if (loopOwners[i] is not { IsDestroyed: true }) continue;
            Take(i);
            StopAndClear(sounds[i]!);
        }
    }

    // 0 and 1 are volumes; NaN is not (it passes both bound tests and would reach the store).
    private static bool IsVolume(float value) => value >= 0f && value <= 1f;

    private static void SetLevel(AudioSource source, int muted, float volume)
    {
        source.Mute = muted == 1;
        source.Volume = volume;
    }

    /// <summary>Assigns the clip and starts it from the beginning; a missing clip leaves the source
    /// silent rather than still playing its old clip.</summary>
    private static void Start(AudioSource source, AudioClip? clip, bool loop)
    {
        source.Clip = clip;
        source.Loop = loop;
        if (clip is null) source.Stop();
        else source.Play();
    }

    private static void StopAndClear(AudioSource? source)
    {
        if (source is null) return;
        source.Stop();
        source.Clip = null;
    }

    private int NextSlot()
    {
        var used = now_soundid;
        now_soundid++;
        if (now_soundid >= MAX_SOUNDS) now_soundid = 0;
        return used;
    }
}
