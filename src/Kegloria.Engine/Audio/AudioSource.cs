using Kegloria.Engine.Core;

namespace Kegloria.Engine.Audio;

/// <summary>A sound channel on a scene object: a clip, loop, mute and volume, play, one-shot and stop.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _voice?.SetLevel(_volume, _mute);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _voice?.SetLevel(_volume, _mute);
        }
    }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>Starts the assigned clip from the beginning; nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null) return;
        Voice.Play(Clip, Loop);
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is null) return;
        Voice.PlayOneShot(clip);
    }

    public void Stop() => _voice?.Stop();

    private IAudioVoice Voice
    {
        get
        {
            if (_voice is null)
            {
                _voice = Runtime.Audio.CreateVoice();
                _voice.SetLevel(_volume, _mute);
            }
            return _voice;
        }
    }

    internal override void Detached()
    {
        _voice?.Stop();
        _voice?.Dispose();
        _voice = null;
    }
}
