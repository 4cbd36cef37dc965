using System.Diagnostics;
using Kegloria.Desktop.Hosting;

namespace Kegloria.Desktop.Tests.Support;

/// <summary>
/// A display for the windowed tests: the session's own when it answers, else a private Xvfb that
/// picks a free display number itself (-displayfd) and is stopped when the tests are done.
/// </summary>
public sealed class XServer : IDisposable
{
    private readonly Process? _xvfb;

    public XServer()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (DisplayProbe.Problem(own, null) is null)
        {
            Display = own!;
            return;
        }
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        try
        {
            _xvfb = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            throw new InvalidOperationException("the windowed tests need Xvfb (apt-get install xvfb) or a working DISPLAY", ex);
        }
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        // Xvfb writes the display number once it accepts connections.
        var line = _xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not { } number)
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start within 20 s");
        }
        Display = $":{number.Trim()}";
    }

    public string Display { get; }

    public void Dispose()
    {
        if (_xvfb is null || _xvfb.HasExited) return;
        _xvfb.Kill();
        _xvfb.WaitForExit(5000);
        _xvfb.Dispose();
    }
}
