using Kegloria.Desktop.CommandLine;
using Kegloria.Desktop.Diagnostics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Hosting;

/// <summary>Writes the files a run was asked for at exit (--report, --bench).</summary>
internal static class RunOutputs
{
    public const int WriteFailed = 1;

    /// <returns>The exit code: 0, or <see cref="WriteFailed"/> when a file could not be written.</returns>
    /// <param name="stop">Ends any wait for a FIFO's reader.</param>
    public static int Write(LaunchOptions options, Runtime runtime, FrameStats? stats, string mode, Log log, CancellationToken stop)
    {
        var ok = true;
        if (options.ReportPath is { } report) ok &= TryWrite("report", report, () => RunReport.Write(report, RunReport.Build(runtime, options.Scene), stop), log);
        if (options.BenchPath is { } bench && stats is not null) ok &= TryWrite("bench", bench, () => RunReport.Write(bench, stats.ToJson(mode, options.Size.ToString()), stop), log);
        return ok ? 0 : WriteFailed;
    }

    internal static bool TryWrite(string what, string path, Action write, Log log)
    {
        try
        {
            write();
            log.Info($"{what} written to '{LogText.Escape(path)}'");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"the {what} could not be written to '{LogText.Escape(path)}': {LogText.Escape(ex.Message)}");
            return false;
        }
    }
}
