namespace Kegloria.Engine.Audio;

/// <summary>Plays nothing and records what it was asked to do: for tests, headless runs and machines
/// without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<string> _events = new();

    public bool IsAvailable => false;

    /// <summary>What the voices were asked, as lines such as "voice 3 play DownBgm loop=False".</summary>
    public IReadOnlyList<string> Events => _events;

    public AudioClip? LoadClip(string filePath, string name)
    {
        if (!File.Exists(filePath)) return null;
        return new AudioClip(name, WavInfo.Length(filePath) ?? 1f);
    }

    public IAudioVoice CreateVoice() => new RecordingVoice(this, _voiceCount++);

    private int _voiceCount;

    public void Update() { }

    public void Dispose() { }

    private sealed class RecordingVoice(SilentAudioBackend owner, int id) : IAudioVoice
    {
        public bool IsPlaying { get; private set; }

        public void Play(AudioClip clip, bool loop)
        {
            IsPlaying = true;
            owner._events.Add($"voice {id} play {clip.Name} loop={loop}");
        }

        public void PlayOneShot(AudioClip clip) => owner._events.Add($"voice {id} oneshot {clip.Name}");

        public void Stop()
        {
            IsPlaying = false;
            owner._events.Add($"voice {id} stop");
        }

        public void SetLevel(float volume, bool mute) { }

        public void Dispose() { }
    }
}
