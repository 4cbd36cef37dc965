namespace Kegloria.Engine.Audio;

/// <summary>One playing channel of a backend, behind an <see cref="AudioSource"/>.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> from the beginning, cutting off what this voice played.</summary>
    void Play(AudioClip clip, bool loop);

    /// <summary>Plays <paramref name="clip"/> once over whatever the voice is playing.</summary>
    void PlayOneShot(AudioClip clip);

    void Stop();

    /// <summary>Volume 0..1 and mute, applied to the voice's own clip and its one-shots.</summary>
    void SetLevel(float volume, bool mute);

    bool IsPlaying { get; }
}
