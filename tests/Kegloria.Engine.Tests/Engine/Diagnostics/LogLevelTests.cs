/*
 * Checks what the minimum level of a Log does to a line: whether it reaches the sink, whether it
 * is counted, and whether its text is built at all. Each test takes a log with one capturing sink
 * from Logged, writes to it, and compares the captured entries with the counts.
 */
using System.Globalization;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Engine.Tests.Engine.Diagnostics;

public class LogLevelTests
{
    [Fact]
    public void Lines_below_the_minimum_are_counted_but_reach_no_sink()
    {
        var (log, capture) = Logged(LogLevel.Info);

        log.Debug("every frame");
        log.Info("loaded");
        log.Warning("odd");

        Assert.Equal(["loaded", "odd"], capture.Messages);
        Assert.Equal(1, log.Count(LogLevel.Debug));
        Assert.Equal(1, log.Count(LogLevel.Info));
    }

    [Fact]
    public void An_unwritten_debug_line_is_never_formatted()
    {
        var (log, capture) = Logged(LogLevel.Info);
        var value = new CountingValue();

        // An ordinary string argument would be formatted before the call. The count stays 0 only
        // if Debug receives the interpolation itself and looks at the level first.
        log.Debug($"time {value}");

        Assert.Equal(0, value.Formatted);
        Assert.Empty(capture.Entries);
        Assert.Equal(1, log.Count(LogLevel.Debug));
    }

    [Fact]
    public void A_written_debug_line_writes_its_numbers_as_any_culture_reads_them()
    {
        var (log, capture) = Logged(LogLevel.Debug);
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting by the current culture would give -8,5
            // and fail the comparison.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            log.Debug($"z::{-8.5f} t {1234567.25}");
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal("z::-8.5 t 1234567.25", capture.Entries.Single().Message);
        Assert.Equal(LogLevel.Debug, capture.Entries.Single().Level);
    }

    private static (Log, CaptureLogSink) Logged(LogLevel minimum)
    {
        var log = new Log { Minimum = minimum };
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        return (log, capture);
    }

    private sealed class CountingValue : IFormattable
    {
        public int Formatted { get; private set; }

        public string ToString(string? format, IFormatProvider? provider)
        {
            Formatted++;
            return "x";
        }

        /// <summary>
        /// Goes through the counting overload, so formatting without a provider is noticed too.
        /// </summary>
        public override string ToString() => ToString(null, null);
    }
}
