namespace Kegloria.Engine.Audio;

/// <summary>A loaded sound. Backends subclass it to carry their own handle.</summary>
public class AudioClip
{
    public AudioClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
