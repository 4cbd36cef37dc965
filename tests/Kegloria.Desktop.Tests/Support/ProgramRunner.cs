using System.Diagnostics;

namespace Kegloria.Desktop.Tests.Support;

/// <summary>
/// Runs the built program in its own process, as a player would start it: kegloria.dll on the game's
/// scenes, or this test assembly's entry point on <see cref="TestScene"/>. Every run gets its own
/// folder for the log, preferences and output files, so that tests never touch the user's.
/// </summary>
public sealed class ProgramRunner : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public ProgramRunner()
    {
        Folder = Path.Combine(Path.GetTempPath(), $"kegloria-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public static string GameProgram => Path.Combine(AppContext.BaseDirectory, "kegloria.dll");

    public static string TestSceneProgram => typeof(TestProgram).Assembly.Location;

    public string PathFor(string name) => Path.Combine(Folder, name);

    /// <param name="display">The X display to run on; null runs with no display at all.</param>
    public RunResult Run(string program, string? display, params string[] args) => Run(program, display, new Dictionary<string, string>(), args);

    /// <param name="environment">Extra environment variables for the program.</param>
    public RunResult Run(string program, string? display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Run(program, display, environment, null, args);

    /// <param name="whileRunning">Done on the test's thread once the program has started (to close its window, say).</param>
    public RunResult Run(string program, string? display, IReadOnlyDictionary<string, string> environment, Action<Process>? whileRunning, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            // Relative paths in a test's arguments name files in its own folder.
            WorkingDirectory = Folder,
        };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment["XDG_STATE_HOME"] = PathFor("state");
        start.Environment["XDG_CONFIG_HOME"] = PathFor("config");
        start.Environment["XDG_DATA_HOME"] = PathFor("data");
        foreach (var (name, value) in environment) start.Environment[name] = value;

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process);
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"'{string.Join(' ', args)}' did not finish in {Timeout.TotalSeconds} s");
        }
        return new RunResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
