using Kegloria.Game.services;

namespace Kegloria.Game.Tests.Game.Resources;

public sealed class SingletonTests
{
    // Its own kind, so no other test has made the instance already.
    private sealed class Counted : Singleton<Counted>
    {
        public static int Constructed;

        public Counted()
        {
            Interlocked.Increment(ref Constructed);
            // Holds the first caller inside the constructor so that the others arrive meanwhile.
            Thread.Sleep(50);
        }
    }

    [Fact]
    public void Concurrent_first_requests_make_one_instance()
    {
        const int threads = 16;
        using var start = new Barrier(threads);
        var seen = new Counted[threads];
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = Counted.Instance;
        })).ToArray();

        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();

        Assert.Equal(1, Counted.Constructed);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Same(seen[0], Counted.Instance);
    }
}
