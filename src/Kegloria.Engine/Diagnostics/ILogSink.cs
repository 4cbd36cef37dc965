/*
 * Receives each entry from Log.Write, during the call that logs it.
 */
namespace Kegloria.Engine.Diagnostics;

public interface ILogSink
{
    void Write(LogEntry entry);
}
