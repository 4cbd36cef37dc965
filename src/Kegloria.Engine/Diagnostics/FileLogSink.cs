/*
 * Opens the file once, in the constructor; on an I/O or access failure the writer stays null,
 * OpenError holds the reason and Write does nothing.
 */
namespace Kegloria.Engine.Diagnostics;

/// <summary>Appends lines to a log file; a file that cannot be opened turns the sink off.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Create empties an existing file, so a log holds one opening's lines. Without
            // auto-flush, lines may stay buffered until Dispose.
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = false };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            OpenError = ex.Message;
        }
    }

    public string? OpenError { get; }

    public void Write(LogEntry entry) => _writer?.WriteLine($"[{entry.Level}] {entry.Message}");

    public void Dispose()
    {
        _writer?.Flush();
        _writer?.Dispose();
    }
}
