using Kegloria.Engine.Hosting;

namespace Kegloria.Engine.Tests.Engine.Hosting;

public sealed class WarmUpTests
{
    // A warm-up that stopped half-way would only cost speed, silently: it must run its scene through.
    [Fact]
    public async Task The_warm_up_scene_runs_without_a_fault()
    {
        var failure = await WarmUp.Start().Finished;

        Assert.Null(failure);
    }
}
