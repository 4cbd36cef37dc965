/*
 * Builds the run's log by attaching a terminal sink and a file sink in the constructor, and owns
 * the file sink until disposal.
 */
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Diagnostics;

/// <summary>The run's log: everything to the log file, warnings and errors to the terminal.</summary>
internal sealed class LogSetup : IDisposable
{
    private readonly SharedLogFile _file;

    public LogSetup(string? path, TextWriter console)
    {
        Path = path ?? DefaultPath();
        Log.AddSink(new ConsoleLogSink(LogLevel.Warning, console));
        _file = new SharedLogFile(Path);
        Log.AddSink(_file);
        // Both sinks are attached by now, so this warning reaches the terminal; the info line
        // falls below the console's level.
        if (_file.OpenError is { } error) Log.Warning($"log file '{Path}' cannot be written ({error}); logging to the terminal only");
        else if (_file.PreviousPath is { } previous) Log.Info($"the previous run's log is kept as '{previous}'");
    }

    public Log Log { get; } = new();
    public string Path { get; }

    public static string DefaultPath()
    {
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        // An empty variable counts as unset.
        if (string.IsNullOrEmpty(state))
        {
            state = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        }
        return System.IO.Path.Combine(state, "kegloria", "kegloria.log");
    }

    /// <summary>
    /// Lines logged after this still reach the console sink, while the file sink drops them.
    /// </summary>
    public void Dispose() => _file.Dispose();
}
