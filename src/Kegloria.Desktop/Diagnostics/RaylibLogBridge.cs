using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Diagnostics;

/// <summary>
/// Sends raylib's own log lines into the engine log: its chatty info lines become debug lines in the
/// log file, its warnings and errors stay what they are. raylib calls back on whichever thread logs
/// (the audio thread too), so the sink is reached under a lock.
/// </summary>
internal static unsafe class RaylibLogBridge
{
    private static readonly Lock Gate = new();
    private static Log? _log;
    private static int _demoted;

    public static void Install(Log log)
    {
        lock (Gate) _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    /// <summary>Stops forwarding, before the log's file is closed.</summary>
    public static void Uninstall()
    {
        lock (Gate) _log = null;
    }

    /// <summary>Until disposed, raylib's warnings are logged as info lines: for calls whose failure
    /// the caller reports itself.</summary>
    public static IDisposable Demoted()
    {
        Interlocked.Increment(ref _demoted);
        return new Restore();
    }

    private sealed class Restore : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref _demoted);
    }

    internal static LogLevel LevelOf(TraceLogLevel level, bool demoted = false) => level switch
    {
        TraceLogLevel.Warning when demoted => LogLevel.Info,
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Debug,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var logLevel = LevelOf((TraceLogLevel)level, Volatile.Read(ref _demoted) > 0);
        lock (Gate)
        {
            if (_log is not { } log) return;
            // A line the log does not write is only counted: not worth formatting.
            log.Write(logLevel, log.Writes(logLevel) ? $"raylib: {Logging.GetLogMessage((IntPtr)text, (IntPtr)args)}" : "");
        }
    }
}
