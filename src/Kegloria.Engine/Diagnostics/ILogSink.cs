namespace Kegloria.Engine.Diagnostics;

public interface ILogSink
{
    void Write(LogEntry entry);

    /// <summary>A line formatted into a kept buffer (<see cref="InfoLine"/>), valid only during the
    /// call. A sink that writes it out straight away need not make a string of it.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> message) => Write(new LogEntry(level, message.ToString()));
}
