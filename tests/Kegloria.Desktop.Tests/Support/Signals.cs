using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Tests.Support;

public static partial class Signals
{
    private const int Sighup = 1;
    private const int Sigterm = 15;

    /// <summary>Sends SIGTERM, as `kill` does by default.</summary>
    public static void Terminate(Process process) => kill(process.Id, Sigterm);

    /// <summary>Sends SIGHUP, as a closing terminal does.</summary>
    public static void HangUp(Process process) => kill(process.Id, Sighup);

    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}
