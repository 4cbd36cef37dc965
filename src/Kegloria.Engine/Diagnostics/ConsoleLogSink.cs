namespace Kegloria.Engine.Diagnostics;

/// <summary>Warnings and errors to stderr. The game writes diagnostic lines every frame, so lower
/// levels stay in the file (unless there is no file to take them), and a line repeated over and over
/// is shown only a few times.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private const int MaxRepeats = 3;
    private const int MaxTallied = 4096;
    private readonly TextWriter _out;
    private readonly Dictionary<string, int> _seen = new();

    public ConsoleLogSink(LogLevel minimum = LogLevel.Warning, TextWriter? output = null)
    {
        Minimum = minimum;
        _out = output ?? Console.Error;
    }

    /// <summary>Lowered when the log file is lost, so that its lines reach the terminal instead.</summary>
    public LogLevel Minimum { get; set; }

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level >= Minimum) Write(new LogEntry(level, message.ToString()));
    }

    public void Write(LogEntry entry)
    {
        if (entry.Level < Minimum) return;
        // Lines come from the audio thread too (raylib's), and all of them once the log file is lost.
        lock (_seen)
        {
            // Lines with numbers in them are all different: the tally is for repeats, not a record.
            if (_seen.Count >= MaxTallied) _seen.Clear();
            _seen.TryGetValue(entry.Message, out var n);
            _seen[entry.Message] = n + 1;
            if (n < MaxRepeats) _out.WriteLine($"kegloria: {entry.Level.ToString().ToLowerInvariant()}: {entry.Message}");
            else if (n == MaxRepeats) _out.WriteLine($"kegloria: (further repeats of that line are not shown here)");
        }
    }
}
