using System.Diagnostics;
using Kegloria.Desktop.Hosting;

namespace Kegloria.Desktop.Tests.Support;

/// <summary>
/// A display for the windowed tests: the session's own when it answers, else a private Xvfb that
/// picks a free display number itself (-displayfd) and is stopped when the tests are done.
/// -noreset: by default Xvfb resets whenever its last client leaves, and a test that connects during
/// the reset (right after the probe, or after the last program's window closed) is refused.
/// </summary>
public class XServer : IDisposable
{
    private static readonly TimeSpan StartBound = TimeSpan.FromMinutes(2);
    private readonly Process? _xvfb;
    private readonly List<string> _errors = new();

    /// <summary>What Xvfb said on stderr so far, for failure messages.</summary>
    public string ServerLog
    {
        get
        {
            lock (_errors) return string.Join("\n", _errors) + (_xvfb is { HasExited: true } ? $"\n(Xvfb exited with {_xvfb.ExitCode})" : "");
        }
    }

    public XServer() : this(preferPrivate: false) { }

    /// <param name="preferPrivate">A private Xvfb even when the session's display answers, which then
    /// serves only when Xvfb is not installed.</param>
    protected XServer(bool preferPrivate)
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        var ownAnswers = DisplayProbe.Problem(own, null) is null;
        if (ownAnswers && !(preferPrivate && XvfbInstalled()))
        {
            Display = own!;
            return;
        }
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-noreset", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        try
        {
            _xvfb = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            throw new InvalidOperationException("the windowed tests need Xvfb or a working DISPLAY: bash .ci/run installs Xvfb and what else they need", ex);
        }
        _xvfb.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_errors) _errors.Add(e.Data); };
        _xvfb.BeginErrorReadLine();
        // Xvfb writes the display number once it accepts connections, or exits (the line is null then).
        // The bound only guards against a hung server: a loaded machine may take many seconds.
        var line = _xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartBound) || line.Result is not { } number)
        {
            Dispose();
            throw new InvalidOperationException($"Xvfb gave no display number within {StartBound.TotalSeconds} s\n{ServerLog}");
        }
        Display = $":{number.Trim()}";
        // The number comes once the server listens, so one probe tells a broken server from a slow one.
        if (DisplayProbe.Problem(Display, null) is { } problem)
        {
            Dispose();
            throw new InvalidOperationException($"Xvfb on {Display} does not answer: {problem}\n{ServerLog}");
        }
    }

    public string Display { get; }

    private static bool XvfbInstalled() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, "Xvfb")));

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (_xvfb is null || _xvfb.HasExited) return;
        // SIGTERM lets Xvfb remove its lock file and socket; SIGKILL only if it does not go.
        Signals.Terminate(_xvfb);
        if (!_xvfb.WaitForExit(5000)) _xvfb.Kill();
        _xvfb.Dispose();
    }
}
