/*
 * Holds a finished program's exit code and both output streams, which ToString prints together.
 */
namespace Kegloria.Desktop.Tests.Support;

public sealed record RunResult(int ExitCode, string Stdout, string Stderr)
{
    public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}
