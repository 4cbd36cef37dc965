/*
 * Counts each message by level, then hands one shared entry to the sinks in the order they were
 * added, so counts are kept even with no sink.
 */
namespace Kegloria.Engine.Diagnostics;

/// <summary>The engine log: levels, any number of sinks, and counts by level for reports.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    /// <summary>
    /// Indexed by the level's numeric value, so LogLevel must run from 0 without gaps.
    /// </summary>
    private readonly int[] _counts = new int[Enum.GetValues<LogLevel>().Length];

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public int Count(LogLevel level) => _counts[(int)level];

    public void Write(LogLevel level, string message)
    {
        _counts[(int)level]++;
        var entry = new LogEntry(level, message);
        foreach (var sink in _sinks) sink.Write(entry);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);
}
