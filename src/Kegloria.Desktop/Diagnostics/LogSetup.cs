/*
 * Wires one Log to two sinks, the terminal and a shared log file. The terminal starts with
 * warnings and errors only, and drops to the chosen level if the file cannot be opened or later
 * stops taking lines. Disposing closes the file, after which the log should no longer be used.
 */
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Diagnostics;

/// <summary>The run's log: lines of the chosen level and above to the log file, warnings and errors
/// to the terminal; all of them to the terminal when the file cannot take them.</summary>
internal sealed class LogSetup : IDisposable
{
    private readonly SharedLogFile _file;
    private readonly ConsoleLogSink _console;

    public LogSetup(string? path, LogLevel level, TextWriter console, long limitBytes = SharedLogFile.DefaultLimitBytes)
    {
        Path = path ?? DefaultPath();
        Log.Minimum = level;
        _console = new ConsoleLogSink(LogLevel.Warning, console);
        Log.AddSink(_console);
        // The console sink is set before this, because FileLost, handed over here, writes to it.
        _file = new SharedLogFile(Path, FileLost, limitBytes);
        Log.AddSink(_file);
        if (_file.OpenError is { } error)
        {
            // Lowered before the warning, so that lines the file would have held show on the
            // terminal from now on.
            _console.Minimum = level;
            Log.Warning($"log file '{LogText.Escape(Path)}' cannot be written ({LogText.Escape(error)}); logging to the terminal only");
        }
        else if (_file.PreviousPath is { } previous)
        {
            Log.Info($"the previous run's log is kept as '{LogText.Escape(previous)}'");
        }
    }

    public Log Log { get; } = new();
    public string Path { get; }

    /// <summary>
    /// An empty XDG_STATE_HOME counts as unset and gives .local/state under the user's home.
    /// </summary>
    public static string DefaultPath()
    {
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(state))
        {
            state = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        }
        return System.IO.Path.Combine(state, "kegloria", "kegloria.log");
    }

    public void Dispose() => _file.Dispose();

    private void FileLost(string reason, LogEntry line)
    {
        _console.Minimum = Log.Minimum;
        Log.Warning($"log file '{LogText.Escape(Path)}' takes no more lines ({LogText.Escape(reason)}); logging to the terminal from here on");
        // The line the file failed to take is passed on directly, or it could be lost.
        _console.Write(line);
    }
}
