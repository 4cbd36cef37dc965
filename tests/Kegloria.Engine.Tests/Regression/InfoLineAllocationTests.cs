using Kegloria.Engine.Diagnostics;

namespace Kegloria.Engine.Tests.Regression;

/// <summary>Info lines with numbers in them (an insect's hit points at every hit, the scoreboard's
/// scroll at every frame) made a string each, for a log file that only copies the characters out:
/// they are formatted into a kept buffer now, and only a sink that keeps lines makes a string.</summary>
public sealed class InfoLineAllocationTests
{
    /// <summary>Takes lines as the log file does: straight out, keeping nothing.</summary>
    private sealed class WritingSink : ILogSink
    {
        public int Lines;
        public int Characters;

        public void Write(LogEntry entry) => throw new InvalidOperationException("a formatted line was made a string");

        public void Write(LogLevel level, ReadOnlySpan<char> message)
        {
            Lines++;
            Characters += message.Length;
        }
    }

    private static void Hits(Log log, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var percent = i / 8f;
            log.Info($"HP:::{i}max.HP:::{percent}");
        }
    }

    [Fact]
    public void Lines_with_numbers_reach_a_sink_that_writes_them_out_without_a_string()
    {
        var log = new Log { Minimum = LogLevel.Info };
        var sink = new WritingSink();
        log.AddSink(sink);
        Hits(log, 1000);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Hits(log, 1000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(sink.Lines == 2000 && log.Count(LogLevel.Info) == 2000, $"{sink.Lines} lines written, {log.Count(LogLevel.Info)} counted");
        Assert.True(allocated == 0, $"1000 lines allocated {allocated} bytes");
    }

    [Theory]
    [InlineData(3, 0.375f, "HP:::3max.HP:::0.375")]
    [InlineData(-1, -0.5f, "HP:::-1max.HP:::-0.5")]
    [InlineData(12, 1e-7f, "HP:::12max.HP:::1E-07")]
    public void A_sink_that_keeps_lines_gets_the_text_in_the_invariant_culture_as_before(int count, float percent, string expected)
    {
        var log = new Log { Minimum = LogLevel.Info };
        var kept = new CaptureLogSink();
        log.AddSink(kept);
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            log.Info($"HP:::{count}max.HP:::{percent}");
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal(expected, kept.Entries.Single().Message);
        Assert.Equal("HP:::" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "max.HP:::" + percent.ToString(System.Globalization.CultureInfo.InvariantCulture), expected);
    }

    [Fact]
    public void A_line_below_the_level_is_counted_and_not_formatted()
    {
        var log = new Log { Minimum = LogLevel.Warning };
        var sink = new WritingSink();
        log.AddSink(sink);
        Hits(log, 10);
        Assert.True(sink.Lines == 0 && log.Count(LogLevel.Info) == 10, $"{sink.Lines} written, {log.Count(LogLevel.Info)} counted");
    }
}
