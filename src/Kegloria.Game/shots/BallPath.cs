namespace Kegloria.Game.shots;

/// <summary>
/// The thrown ball's path, one sample a physics step from the throw on. The buffer is made once: a
/// throw adds to it without allocating, and a ball still rolling after the buffer is full (over
/// 20 s) is long past the pins, so later samples are let go.
/// </summary>
public sealed class BallPath
{
    public const int Capacity = 1024;

    private readonly PathSample[] _samples = new PathSample[Capacity];

    public int Count { get; private set; }

    public ReadOnlySpan<PathSample> Samples => _samples.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in PathSample sample)
    {
        if (Count == Capacity) return;
        _samples[Count++] = sample;
    }
}
