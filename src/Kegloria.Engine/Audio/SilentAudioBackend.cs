namespace Kegloria.Engine.Audio;

/// <summary>Plays nothing and records what it was asked to do: for tests, headless runs and machines
/// without a sound device. The record keeps the last <see cref="Kept"/> requests, unformatted, so that
/// a long game without sound neither grows nor allocates at every effect.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public const int Kept = 1024;

    private readonly Request[] _requests = new Request[Kept];
    private long _requestCount;
    private int _voiceCount;

    public bool IsAvailable => false;

    /// <summary>What the voices were asked, oldest first, as lines such as "voice 3 play DownBgm loop=False".</summary>
    public IReadOnlyList<string> Events
    {
        get
        {
            var first = Math.Max(0, _requestCount - Kept);
            var lines = new List<string>();
            for (var i = first; i < _requestCount; i++) lines.Add(_requests[i % Kept].ToString());
            return lines;
        }
    }

    public AudioClip? LoadClip(string filePath, string name)
    {
        if (!File.Exists(filePath)) return null;
        return new AudioClip(name, WavInfo.Length(filePath) ?? 1f);
    }

    public IAudioVoice CreateVoice() => new RecordingVoice(this, _voiceCount++);

    public void Update() { }

    public void Dispose() { }

    private void Add(in Request request) => _requests[_requestCount++ % Kept] = request;

    private enum Asked { Play, OneShot, Stop }

    private readonly record struct Request(int Voice, Asked Asked, string? Clip, bool Loop)
    {
        public override string ToString() => Asked switch
        {
            Asked.Play => $"voice {Voice} play {Clip} loop={Loop}",
            Asked.OneShot => $"voice {Voice} oneshot {Clip}",
            _ => $"voice {Voice} stop",
        };
    }

    private sealed class RecordingVoice(SilentAudioBackend owner, int id) : IAudioVoice
    {
        public bool IsPlaying { get; private set; }

        public void Play(AudioClip clip, bool loop)
        {
            IsPlaying = true;
            owner.Add(new Request(id, Asked.Play, clip.Name, loop));
        }

        public void PlayOneShot(AudioClip clip) => owner.Add(new Request(id, Asked.OneShot, clip.Name, false));

        public void Stop()
        {
            IsPlaying = false;
            owner.Add(new Request(id, Asked.Stop, null, false));
        }

        public void SetLevel(float volume, bool mute) { }

        public void Dispose() { }
    }
}
