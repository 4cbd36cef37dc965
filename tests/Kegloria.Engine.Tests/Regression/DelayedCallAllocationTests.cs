using Kegloria.Engine.Core;

namespace Kegloria.Engine.Tests.Regression;

/// <summary>Every delayed call was an object, and its method a new delegate, at every schedule: a
/// launcher schedules its throw, its rack and its camera at every ball. Entries are values now, and a
/// behaviour's calls are resolved once.</summary>
public sealed class DelayedCallAllocationTests
{
    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected internal override void OnFrame() => Schedule(nameof(Tick), 0.01f);

        private void Tick() => Ticks++;
    }

    [Fact]
    public void A_call_scheduled_again_and_again_allocates_nothing()
    {
        Ticker ticker = null!;
        var host = TestScenes.Host(rt => ticker = rt.CreateObject("ticker").AddComponent<Ticker>());
        host.Step(300);
        var ticks = ticker.Ticks;

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ticker.Ticks - ticks >= 290, $"ticks in frames 300-600: {ticker.Ticks - ticks}");
        Assert.True(allocated == 0, $"frames 300-600 allocated {allocated} bytes");
    }
}
