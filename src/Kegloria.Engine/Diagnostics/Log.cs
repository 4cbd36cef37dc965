namespace Kegloria.Engine.Diagnostics;

/// <summary>The engine log: levels, any number of sinks, and counts by level for reports.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    /// <summary>
    /// Indexed by the level's numeric value, so LogLevel must run from 0 without gaps.
    /// </summary>
    private readonly int[] _counts = new int[Enum.GetValues<LogLevel>().Length];

    /// <summary>Lines below this level are counted, but neither formatted (see <see cref="DebugLine"/>)
    /// nor handed to any sink: the game writes some every frame.</summary>
    public LogLevel Minimum { get; set; } = LogLevel.Debug;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Lines of every level are counted, written or not, so that a report's counts do not
    /// depend on the level the log was asked for.</summary>
    public int Count(LogLevel level) => _counts[(int)level];

    public bool Writes(LogLevel level) => level >= Minimum;

    public void Write(LogLevel level, string message)
    {
        _counts[(int)level]++;
        if (level < Minimum) return;
        var entry = new LogEntry(level, LogText.OneEntry(message));
        foreach (var sink in _sinks) sink.Write(entry);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>A debug line built only when debug lines are written: one the game writes every frame
    /// then costs a count and no allocation.</summary>
    public void Debug([System.Runtime.CompilerServices.InterpolatedStringHandlerArgument("")] ref DebugLine line)
    {
        if (line.Enabled) Write(LogLevel.Debug, line.ToStringAndClear());
        else _counts[(int)LogLevel.Debug]++;
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>An info line with numbers in it, formatted into a kept buffer: no string is made for
    /// the sinks that write it out at once (the log file), only for those that keep it.</summary>
    public void Info([System.Runtime.CompilerServices.InterpolatedStringHandlerArgument("")] ref InfoLine line)
    {
        _counts[(int)LogLevel.Info]++;
        if (!line.Enabled) return;
        var text = line.Text;
        if (LogText.IsOneLine(text))
        {
            foreach (var sink in _sinks) sink.Write(LogLevel.Info, text);
        }
        else
        {
            var entry = new LogEntry(LogLevel.Info, LogText.OneEntry(text.ToString()));
            foreach (var sink in _sinks) sink.Write(entry);
        }
        line.Release();
    }
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);
}
