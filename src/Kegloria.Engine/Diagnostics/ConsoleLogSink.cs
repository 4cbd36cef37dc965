namespace Kegloria.Engine.Diagnostics;

/// <summary>Warnings and errors to stderr. The game writes diagnostic lines every frame, so lower
/// levels stay in the file, and a line repeated over and over is shown only a few times.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private const int MaxRepeats = 3;
    private readonly LogLevel _minimum;
    private readonly TextWriter _out;
    private readonly Dictionary<string, int> _seen = new();

    public ConsoleLogSink(LogLevel minimum = LogLevel.Warning, TextWriter? output = null)
    {
        _minimum = minimum;
        _out = output ?? Console.Error;
    }

    public void Write(LogEntry entry)
    {
        if (entry.Level < _minimum) return;
        _seen.TryGetValue(entry.Message, out var n);
        _seen[entry.Message] = n + 1;
        if (n < MaxRepeats) _out.WriteLine($"kegloria: {entry.Level.ToString().ToLowerInvariant()}: {entry.Message}");
        else if (n == MaxRepeats) _out.WriteLine($"kegloria: (further repeats of that line go to the log file only)");
    }
}
