/*
 * Checks that Runtime.OnThisThread names the runtime whose handlers are running and gives way to
 * the earlier value when they end. A small behaviour notes what it sees inside its frame handlers.
 * The tests then step two hosts in turn on one thread, nest two entries by hand, and run four
 * hosts on four threads at once.
 */
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Tests.Engine.Core;

/// <summary>Class-wide names of a game reach their run through the runtime of the thread: each
/// thread must see its own game, and a frame must see the game it belongs to.</summary>
public class RuntimeOnThreadTests
{
    private sealed class SeesItsRuntime : Behaviour
    {
        public List<Runtime?> Seen { get; } = new();

        protected internal override void OnFirstFrame() => Seen.Add(Runtime.OnThisThread);

        protected internal override void OnFrame() => Seen.Add(Runtime.OnThisThread);
    }

    [Fact]
    public void Loads_and_frames_run_as_their_own_runtime_and_give_the_thread_back()
    {
        SeesItsRuntime? first = null, second = null;
        var a = TestScenes.Host(rt => first = rt.CreateObject("a").AddComponent<SeesItsRuntime>());
        var b = TestScenes.Host(rt => second = rt.CreateObject("b").AddComponent<SeesItsRuntime>());

        // Stepped in turn on one thread, as a test comparing two runs does.
        a.Step();
        b.Step();
        a.Step();

        // Two steps of a make one first-frame call and two frame calls, so 3 entries; the single
        // step of b makes 1 + 1 = 2.
        Assert.True(first!.Seen.Count == 3 && first.Seen.All(r => r == a.Runtime), "every handler of a ran as a");
        Assert.True(second!.Seen.Count == 2 && second.Seen.All(r => r == b.Runtime), "every handler of b ran as b");
        Assert.Null(Runtime.OnThisThread);
    }

    [Fact]
    public void An_entry_holds_until_disposed_and_gives_back_the_runtime_entered_before()
    {
        var outer = TestScenes.Host(_ => { }).Runtime;
        var inner = TestScenes.Host(_ => { }).Runtime;

        using (outer.Enter())
        {
            using (inner.Enter()) Assert.Same(inner, Runtime.OnThisThread);
            Assert.Same(outer, Runtime.OnThisThread);
        }

        Assert.Null(Runtime.OnThisThread);
    }

    [Fact]
    public void Threads_each_see_the_runtime_they_run()
    {
        var hosts = Enumerable.Range(0, 4).Select(_ => TestScenes.Host(rt => rt.CreateObject("o").AddComponent<SeesItsRuntime>())).ToArray();
        // Holds every thread until all have entered, so a value shared between threads would
        // already be overwritten by the last entry when stepping starts.
        using var start = new Barrier(hosts.Length);
        // Each thread fills only its own slot and the slots are read after the joins, so no lock
        // is needed.
        var seen = new List<Runtime?>[hosts.Length];
        var threads = hosts.Select((host, n) => new Thread(() =>
        {
            using var entered = host.Runtime.Enter();
            start.SignalAndWait();
            seen[n] = new List<Runtime?>();
            for (var i = 0; i < 50; i++)
            {
                host.Step();
                // Read between steps, while the outer entry still holds: Step must give back this
                // host's runtime here, not null.
                seen[n].Add(Runtime.OnThisThread);
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        foreach (var (host, mine) in hosts.Zip(seen))
        {
            var frames = host.Runtime.FindObjectOfType<SeesItsRuntime>()!.Seen;
            Assert.True(frames.All(r => r == host.Runtime) && mine.All(r => r == host.Runtime), $"a thread saw another's runtime by frame {host.Runtime.Clock.FrameCount}");
        }
    }
}
