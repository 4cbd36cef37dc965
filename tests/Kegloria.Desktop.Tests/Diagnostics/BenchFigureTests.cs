/*
 * Checks the figures a benchmark run reports and the level given to raylib's log lines. Known
 * samples go into a Histogram, straight or through FrameStats, and the percentiles read back are
 * held against values worked out by hand. The allocation test plays two scenes through the
 * FrameStarted and FrameEnded pair, which must enclose whatever a frame allocates.
 */
using Kegloria.Desktop.Diagnostics;
using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Tests.Diagnostics;

public sealed class BenchFigureTests
{
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.0037)]
    [InlineData(1_000_000.0)]
    public void Percentiles_are_nearest_rank_to_within_one_percent_in_any_unit(double unit)
    {
        var samples = new Histogram();
        // Added from the largest, 100 units, down to 1, so the result cannot lean on samples
        // arriving in order.
        foreach (var i in Enumerable.Range(1, 100)) samples.Add((101 - i) * unit);

        var p = FrameStats.Percentiles(samples);

        foreach (var (name, expected) in new[] { ("p50", 50.0), ("p95", 95.0), ("p99", 99.0) })
        {
            // The error may only go upwards: with a unit of 1 the p50 may read 50 to 50.5, never
            // 49.9. Both bounds are rounded to four decimals, which matters at 0.0037.
            Assert.InRange((double)p[name]!, Math.Round(expected * unit, 4), Math.Round(expected * unit * 1.01, 4));
        }
        Assert.Equal(Math.Round(100 * unit, 4), (double)p["max"]!);
    }

    [Fact]
    public void Zeros_read_exactly_and_no_samples_give_zeros()
    {
        var frames = new Histogram();
        // Of ten samples the 0.9 rank is the ninth, the last zero; 0.95 gives 9.5, rounded up to
        // the tenth, 4096.
        foreach (var bytes in new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 4096 }) frames.Add(bytes);

        Assert.Equal(0.0, frames.Percentile(0.9));
        Assert.Equal(4096.0, frames.Percentile(0.95));
        Assert.Equal(0.0, new Histogram().Percentile(0.5));
        Assert.Equal(0.0, (double)FrameStats.Percentiles(new Histogram())["max"]!);
    }

    [Fact]
    public void Steady_allocation_leaves_out_each_scenes_first_second()
    {
        var stats = new FrameStats();
        var kept = new byte[200][];
        var made = 0;
        // A scene that allocates only while it starts, then one that allocates in every frame.
        foreach (var (scene, frames, allocatingFrames) in new[] { (1, 100, FrameStats.StartFrames), (2, 70, 70) })
        {
            for (var frame = 0; frame < frames; frame++)
            {
                stats.FrameStarted();
                // The frames without an allocation must read exactly 0, so the array of slots is
                // made before the first frame starts.
                if (frame < allocatingFrames) kept[made++] = new byte[1000];
                stats.FrameEnded(scene);
            }
        }

        // Each scene drops its first 60 frames: 100 leaves 40 without allocation and 70 leaves 10
        // with it. The median is therefore 0, and the maximum is one 1000-byte array and its
        // overhead.
        var steady = stats.ToJson("headless", "1280x720")["steadyAllocatedBytesPerFrame"]!;
        Assert.Equal(40 + 10, (long)steady["frames"]!);
        Assert.Equal(0.0, (double)steady["p50"]!);
        Assert.InRange((double)steady["max"]!, 1000, 1100);
        Assert.True((double)stats.ToJson("headless", "1280x720")["startToFirstFrameMs"]! > 0);
    }

    [Theory]
    [InlineData(TraceLogLevel.Info, false, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Debug, false, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Warning, false, LogLevel.Warning)]
    [InlineData(TraceLogLevel.Warning, true, LogLevel.Info)]
    [InlineData(TraceLogLevel.Error, false, LogLevel.Error)]
    [InlineData(TraceLogLevel.Error, true, LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, false, LogLevel.Error)]
    public void Raylib_lines_keep_their_weight_but_info_stays_off_the_terminal(TraceLogLevel raylib, bool demoted, LogLevel expected)
    {
        Assert.Equal(expected, RaylibLogBridge.LevelOf(raylib, demoted));
    }
}
