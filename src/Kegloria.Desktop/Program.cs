using Kegloria.Desktop.CommandLine;
using Kegloria.Desktop.Diagnostics;
using Kegloria.Desktop.Files;
using Kegloria.Desktop.Hosting;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Storage;
using Kegloria.Game;
using Kegloria.Game.replays;

namespace Kegloria.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadArguments = 2;
    public const int ExitNoDisplay = 3;

    public static int Main(string[] args) => Run(args, GameHooks.CreateScenes, Console.Out, Console.Error);

    /// <summary>The whole program with its scenes handed in, so that tests can run it on their own scenes.</summary>
    internal static int Run(string[] args, Func<SceneCatalogue> createScenes, TextWriter stdout, TextWriter stderr)
    {
        // Stepped on another core from the first moment, while the command line is read, the display
        // probed, the scenes made and the log opened.
        var warmUp = WarmUp.Start();
        var cli = new CommandLineInterface();
        var outcome = cli.Parse(args, stdout);
        if (outcome.InformationShown) return ExitOk;
        if (outcome.Options is not { } options) return BadArguments(cli, outcome.Errors, stderr);
        if (UnwritableOutput(options) is { } unwritable)
        {
            stderr.WriteLine($"kegloria: {unwritable}; nothing was run");
            return ExitFailed;
        }
        if (options.ReplayPath is { } replayPath)
        {
            try
            {
                options = options.Playing(ReplayFile.Load(replayPath));
            }
            catch (ReplayFault fault)
            {
                stderr.WriteLine($"kegloria: the replay '{LogText.Escape(replayPath)}' cannot be played: {fault.Message}");
                return ExitBadArguments;
            }
        }
        // A bad --scene is a bad argument on any machine, with a display or without.
        var scenes = createScenes();
        if (!scenes.Contains(options.Scene))
        {
            var known = scenes.Indices.Any() ? $"the scenes are {string.Join(", ", scenes.Indices)}" : "this build has no scenes";
            return BadArguments(cli, [$"no scene {options.Scene} ({known})"], stderr);
        }

        if (!options.Headless) WarmUp.CompileAhead(typeof(GameHooks).Assembly, typeof(Runtime).Assembly, typeof(Program).Assembly);
        // Before any raylib call: without a display, or without OpenGL 3.3, its InitWindow kills the process.
        string? renderer = null;
        if (!options.Headless)
        {
            var graphics = DisplayProbe.Problem() is { } noDisplay ? new GraphicsProbe.Outcome(noDisplay, null) : GraphicsProbe.Check(Environment.GetEnvironmentVariable("DISPLAY")!);
            if (graphics.Problem is { } problem)
            {
                stderr.WriteLine($"kegloria: {problem}");
                return ExitNoDisplay;
            }
            renderer = graphics.Renderer;
        }

        using var logs = new LogSetup(options.LogPath, options.LogLevel, stderr);
        try
        {
            void LogFailedWarmUp()
            {
                if (warmUp.Finished is { IsCompleted: true, Result: { } failed }) logs.Log.Debug($"warm-up failed, which costs only speed: {failed}");
            }
            // A replay plays with the preferences it recorded, in memory: it changes none of the player's.
            var preferences = options.Replay is not null ? null : UsablePreferences(options.PreferencesPath ?? PreferenceStore.DefaultPath(), logs.Log);
            // A headless game starts as soon as it may build its world, and plays on while the warm-up
            // steps; a window waits for the whole warm-up, which keeps its first frames smooth.
            if (options.Headless)
            {
                return HeadlessRun.Run(options, scenes, logs.Log, preferences, stdout, () =>
                {
                    warmUp.WorldBuilt.Wait();
                    LogFailedWarmUp();
                });
            }
            // Fitted first: the rehearsal lays its scene out for the window the player gets.
            var fitted = DesktopRun.FitToScreen(options, logs.Log);
            var rehearsal = FirstFramesRehearsal.Start(warmUp.Finished, scenes, fitted);
            warmUp.Finished.Wait();
            LogFailedWarmUp();
            return DesktopRun.Run(fitted, scenes, logs.Log, preferences, stdout, stderr, rehearsal, renderer);
        }
        catch (Exception ex)
        {
            // The game's own faults are caught frame by frame; this is the host's last line of defence.
            // One line on the terminal, the stack trace in the file.
            logs.Log.Error($"fatal: {ex.GetType().Name}: {ex.Message} (details in {LogText.Escape(logs.Path)})");
            logs.Log.Debug(ex.ToString());
            return ExitFailed;
        }
    }

    /// <summary>The preferences file, or null (kept in memory for this run) when the path names a FIFO or
    /// a device: opening a FIFO to read waits for a writer, before any frame and deaf to Ctrl+C, and
    /// the file is replaced whole on every change. `--prefs` is refused for this already; this is the
    /// default path's case.</summary>
    private static string? UsablePreferences(string path, Log log)
    {
        if (Posix.KindOf(path, followLinks: true) != FileKind.Other) return path;
        log.Warning($"preferences file '{LogText.Escape(path)}' is not a regular file (a FIFO or a device); starting with defaults, and changes are kept for this run only");
        return null;
    }

    private static string? UnwritableOutput(LaunchOptions options)
    {
        foreach (var (name, path) in new[] { ("--report", options.ReportPath), ("--bench", options.BenchPath), ("--screenshot", options.ScreenshotPath) })
        {
            if (path is not null && OutputFile.Problem(path) is { } problem) return $"{name} '{path}' cannot be written: {problem}";
        }
        // A log that cannot be written goes to the terminal instead; one in a folder that is not
        // there is a mistyped path, and no folder is made for it.
        if (options.LogPath is { } log && OutputFile.MissingFolder(log) is { } missing) return $"--log '{log}' cannot be written: {missing}";
        return null;
    }

    private static int BadArguments(CommandLineInterface cli, IReadOnlyList<string> errors, TextWriter stderr)
    {
        foreach (var error in errors) stderr.WriteLine($"kegloria: error: {error}");
        stderr.WriteLine();
        cli.WriteUsage(stderr);
        return ExitBadArguments;
    }
}
