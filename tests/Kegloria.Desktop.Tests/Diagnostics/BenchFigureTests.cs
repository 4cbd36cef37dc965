using Kegloria.Desktop.Diagnostics;
using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Tests.Diagnostics;

public sealed class BenchFigureTests
{
    [Fact]
    public void PercentilesAreNearestRank()
    {
        var samples = Enumerable.Range(1, 100).Select(i => (double)(101 - i)).ToList();

        var p = FrameStats.Percentiles(samples);

        Assert.Equal([50.0, 95.0, 99.0, 100.0], new[] { (double)p["p50"]!, (double)p["p95"]!, (double)p["p99"]!, (double)p["max"]! });
    }

    [Fact]
    public void NoSamplesGiveZeros()
    {
        var p = FrameStats.Percentiles([]);

        Assert.Equal(0.0, (double)p["max"]!);
        Assert.Equal(0.0, (double)p["p50"]!);
    }

    [Theory]
    [InlineData(TraceLogLevel.Info, false, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Debug, false, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Warning, false, LogLevel.Warning)]
    [InlineData(TraceLogLevel.Warning, true, LogLevel.Info)]
    [InlineData(TraceLogLevel.Error, false, LogLevel.Error)]
    [InlineData(TraceLogLevel.Error, true, LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, false, LogLevel.Error)]
    public void RaylibLinesKeepTheirWeightButInfoStaysOffTheTerminal(TraceLogLevel raylib, bool demoted, LogLevel expected)
    {
        Assert.Equal(expected, RaylibLogBridge.LevelOf(raylib, demoted));
    }
}
