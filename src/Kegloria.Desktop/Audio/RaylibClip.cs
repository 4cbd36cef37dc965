using Kegloria.Engine.Audio;
using Raylib_cs;

namespace Kegloria.Desktop.Audio;

/// <summary>A clip in raylib: short ones fully decoded as a sound, long ones (music) streamed.</summary>
internal sealed class RaylibClip : AudioClip
{
    public RaylibClip(string name, float length, Sound sound) : base(name, length) => Sound = sound;

    public RaylibClip(string name, float length, Raylib_cs.Music music) : base(name, length)
    {
        Music = music;
        IsStreamed = true;
    }

    public bool IsStreamed { get; }
    public Sound Sound { get; }
    /// <summary>raylib reads the loop flag from the copy handed to each stream update, so it lives here.</summary>
    public Raylib_cs.Music Music { get; set; }
}
