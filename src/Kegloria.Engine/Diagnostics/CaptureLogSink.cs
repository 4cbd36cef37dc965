/*
 * Stores entries in arrival order until Clear empties the list; Entries and Messages read that
 * same list, so lines written later show up in them too.
 */
namespace Kegloria.Engine.Diagnostics;

/// <summary>Keeps every line in memory, for tests and reports.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    public void Write(LogEntry entry) => _entries.Add(entry);

    public bool Contains(string message) => _entries.Exists(e => e.Message == message);

    public void Clear() => _entries.Clear();
}
