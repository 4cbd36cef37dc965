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

    internal static LogLevel LevelOf(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Debug,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        lock (Gate) _log?.Write(LevelOf((TraceLogLevel)level), $"raylib: {message}");
    }
}
