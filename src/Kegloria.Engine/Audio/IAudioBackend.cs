namespace Kegloria.Engine.Audio;

/// <summary>Where sound goes: raylib's device on the desktop, or the silent recorder.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when no device could be opened; playback then does nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>Loads a WAV or OGG file; null when it cannot be read.</summary>
    AudioClip? LoadClip(string filePath, string name);

    IAudioVoice CreateVoice();

    /// <summary>Once per frame, to keep streamed music fed.</summary>
    void Update();
}
