using Kegloria.Game.services;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Resources;

public sealed class SingletonTests
{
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
        var game = GameRig.Scene(_ => { });
        using var start = new Barrier(threads);
        var seen = new Counted[threads];
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            // Each a thread of the same game, as the session keeps one instance of each kind.
            using var entered = game.Runtime.Enter();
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
