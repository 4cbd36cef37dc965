using Kegloria.Desktop.Assets;
using Kegloria.Desktop.Diagnostics;
using Kegloria.Engine.Audio;
using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Clips of <see cref="StreamFromSeconds"/> or longer (the
/// looping music) are streamed and fed once a frame in <see cref="Update"/>; shorter ones are decoded
/// into memory. All calls come from the main thread; raylib mixes on its own thread.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    public const float StreamFromSeconds = 5f;

    private readonly List<RaylibVoice> _voices = new();
    private readonly List<RaylibClip> _clips = new();
    private readonly Log _log;

    private RaylibAudioBackend(Log log)
    {
        _log = log;
        AlsaQuiet.Install();
        // A machine without sound is normal here: raylib's complaint goes to the file, and Open
        // says it once on the terminal.
        using (RaylibLogBridge.Demoted()) Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
    }

    /// <summary>raylib's device, or the silent backend (and one warning) when there is none.</summary>
    public static IAudioBackend Open(Log log)
    {
        var backend = new RaylibAudioBackend(log);
        if (backend.IsAvailable) return backend;
        backend.Dispose();
        log.Warning("no audio device: running silently");
        return new SilentAudioBackend();
    }

    public bool IsAvailable { get; private set; }

    public AudioClip? LoadClip(string filePath, string name)
    {
        if (!File.Exists(filePath)) return null;
        if (AssetCheck.Problem(filePath) is { } damage)
        {
            _log.Warning($"sound '{LogText.Escape(filePath)}' could not be decoded ({LogText.Escape(damage)}); it stays silent");
            return null;
        }
        var wave = Raylib.LoadWave(filePath);
        if (!Raylib.IsWaveValid(wave))
        {
            _log.Warning($"sound '{filePath}' could not be decoded");
            return null;
        }
        // raylib-cs calls the wave's frame count (samples per channel) SampleCount.
        var length = wave.SampleCount / (float)wave.SampleRate;
        RaylibClip? clip = null;
        if (length >= StreamFromSeconds)
        {
            Raylib.UnloadWave(wave);
            var music = Raylib.LoadMusicStream(filePath);
            if (Raylib.IsMusicValid(music)) clip = new RaylibClip(name, length, music);
        }
        else
        {
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (Raylib.IsSoundValid(sound)) clip = new RaylibClip(name, length, sound);
        }
        if (clip is null)
        {
            _log.Warning($"sound '{filePath}' could not be loaded");
            return null;
        }
        _clips.Add(clip);
        return clip;
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice(this);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (var voice in _voices) voice.Update();
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    public void Dispose()
    {
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        foreach (var clip in _clips)
        {
            if (clip.IsStreamed) Raylib.UnloadMusicStream(clip.Music);
            else Raylib.UnloadSound(clip.Sound);
        }
        _clips.Clear();
        if (IsAvailable || Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        IsAvailable = false;
    }
}
