using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Hosting;

/// <summary>
/// Ctrl+C, a kill or a closed terminal (SIGINT, SIGTERM, SIGHUP) ends the run after the current
/// frame, the way closing the window does, so that the report and bench files are still written.
/// The signal arrives on another thread; the frame loop only reads the flag.
/// </summary>
internal sealed class StopRequest : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly CancellationTokenSource _signalled = new();
    private volatile bool _requested;

    public StopRequest()
    {
        _registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP)];
    }

    public bool Requested => _requested;

    /// <summary>Cancelled by the signal: what waits at the end of a run (a FIFO with no reader yet)
    /// waits no longer.</summary>
    public CancellationToken Signalled => _signalled.Token;

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // A second signal while the first is being handled ends the process at once.
        context.Cancel = !_requested;
        _requested = true;
        _signalled.Cancel();
    });

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _signalled.Dispose();
    }
}
