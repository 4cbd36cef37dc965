namespace Kegloria.SoundGen;

/// <summary>Edges that start and end every note at zero: a short linear attack and a half-cosine
/// release over the note's last moments.</summary>
public static class Envelope
{
    public static double Edges(double t, double length, double attack, double release)
    {
        if (t < 0 || t >= length) return 0;
        var gain = t < attack ? t / attack : 1.0;
        var left = length - t;
        if (left < release) gain *= 0.5 - 0.5 * Math.Cos(Math.PI * left / release);
        return gain;
    }
}
