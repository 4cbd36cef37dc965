/*
 * Turns the argument array into a checked LaunchOptions, a list of error texts, or a note that
 * help or version was printed. The constructor gives the number, scene and log-level options their
 * own parsers and registers every option on the root command. Parse then works in two stages: the
 * library and those parsers judge each value alone, and only if they find nothing wrong come the
 * checks of ranges, of options against each other and of paths. Problems of the second stage are
 * gathered and returned together, so a user sees them in one go.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Kegloria.Desktop.Files;
using Kegloria.Engine.Diagnostics;
using Kegloria.Game;
using Kegloria.Game.modes;
using Kegloria.Game.record;

namespace Kegloria.Desktop.CommandLine;

/// <summary>The program's options: parsing, the checks System.CommandLine cannot make, and usage.</summary>
internal sealed class CommandLineInterface
{
    /// <summary>A headless run with no --frames stops after this many (ten seconds of game time).</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>
    /// The scene list and the exit codes become the root command's description, which is how they
    /// reach the --help text.
    /// </summary>
    private readonly RootCommand _root = new(UsageNotes.Describe(ModeCatalogue.Game));
    private readonly Option<int> _scene = new("--scene") { Description = "Start at this scene, by its number or its name (see Scenes above; 0, home, is the home screen).", DefaultValueFactory = _ => 0, HelpName = "N|NAME" };
    private readonly Option<int?> _level = new("--level") { Description = $"With --scene {GameScenes.LevelPlay}: start challenge level N (1 to {GameHooks.Levels}, default 1) as its control on the level map does.", HelpName = "N" };
    private readonly Option<int> _players = new("--players") { Description = $"Seat N players (1 to {GameRecord.MaxPlayers}) in the classic game, named Player 1 to Player N; they take frames in turn.", DefaultValueFactory = _ => 1, HelpName = "N" };
    private readonly Option<int> _frames = new("--frames") { Description = $"Stop after N frames (headless default: {DefaultHeadlessFrames}; windowed: run until the window closes).", HelpName = "N" };
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window, at a fixed 1/60 s frame time, with no sound." };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "Let a bot press the on-screen controls." };
    private readonly Option<long> _seed = new("--seed") { Description = "Seed of the game's random numbers.", DefaultValueFactory = _ => 1, HelpName = "N" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last drawn frame as a PNG (windowed runs only).", HelpName = "PATH" };
    private readonly Option<string?> _report = new("--report") { Description = "Write a JSON report of the run at exit.", HelpName = "PATH" };
    private readonly Option<string?> _bench = new("--bench") { Description = "Write frame-time, physics-step, allocation and memory figures as JSON at exit.", HelpName = "PATH" };
    private readonly Option<string?> _prefs = new("--prefs") { Description = "Preferences file (default: $XDG_CONFIG_HOME/kegloria/preferences.json).", HelpName = "PATH" };
    private readonly Option<string?> _log = new("--log") { Description = "Log file (default: $XDG_STATE_HOME/kegloria/kegloria.log).", HelpName = "PATH" };
    private readonly Option<LogLevel> _logLevel = new("--log-level") { Description = "Lines the log file gets: debug (also those written every frame), info, or warning (warnings and errors only).", DefaultValueFactory = _ => LogLevel.Info, HelpName = "debug|info|warning" };
    private readonly Option<string?> _replay = new("--replay") { Description = "Play a saved game back: in the window (Left/Right move between balls, Esc leaves), or with --headless as fast as it goes; both check every ball against the recording: exit 0 when all match, 1 when one differs, 2 for a file that is not a replay. The game's start comes from the file.", HelpName = "FILE" };
    private readonly Option<string?> _size = new("--size") { Description = "Window (or headless screen) size, such as 1280x720.", HelpName = "WxH" };

    /// <summary>
    /// A custom parser reads the text given after its option, while an option left out takes its
    /// DefaultValueFactory value, or the type's default where it has none.
    /// </summary>
    public CommandLineInterface()
    {
        // The library's own message for "--level abc" names a .NET type: say what is wanted instead.
        _scene.CustomParser = SceneNumber;
        // The int bounds make the cast from long lossless: 3000000000 is refused here instead of
        // wrapping. Which levels exist is checked later, in Parse, and the same split holds for
        // frames and players.
        _level.CustomParser = r => (int?)WholeNumber(r, int.MinValue, int.MaxValue);
        // The 0 only satisfies the type: WholeNumber returns null after adding an error, and Parse
        // stops on that error before it reads the value.
        _frames.CustomParser = r => (int)(WholeNumber(r, int.MinValue, int.MaxValue) ?? 0);
        _players.CustomParser = r => (int)(WholeNumber(r, int.MinValue, int.MaxValue) ?? 1);
        _seed.CustomParser = r => WholeNumber(r, long.MinValue, long.MaxValue) ?? 0;
        _logLevel.CustomParser = ChosenLevel;
        // An option missing from this array would be refused as unknown. OutputPathProblem also
        // looks through the registered options to spot an option name taken for a path.
        foreach (var option in new Option[] { _scene, _level, _players, _frames, _headless, _autoplay, _seed, _screenshot, _report, _bench, _prefs, _log, _logLevel, _size, _replay })
        {
            _root.Options.Add(option);
        }
    }

    /// <summary>The outcome of reading the arguments: options to run with, help or version shown, or errors.</summary>
    public sealed record Outcome(LaunchOptions? Options, IReadOnlyList<string> Errors, bool InformationShown);

    /// <summary>
    /// Exactly one outcome holds: options with no errors, errors with no options, or neither with
    /// InformationShown set. Help and version text goes to stdout, while errors are only returned,
    /// for the caller to show.
    /// </summary>
    public Outcome Parse(string[] args, TextWriter stdout)
    {
        var result = _root.Parse(args);
        // Values whose parser failed must not be read below, so the library's errors end the parse
        // on their own.
        if (result.Errors.Count > 0) return Failed(result.Errors.Select(e => e.Message));

        // --help and --version print and stop; they are not a run.
        if (result.Action is not null)
        {
            // The root command has no action of its own, so an action here comes from --help or
            // --version, and invoking it writes their text to the given writer.
            result.Invoke(new InvocationConfiguration { Output = stdout });
            return new Outcome(null, [], true);
        }

        var errors = new List<string>();
        // GetValue gives 0 both for an absent --frames and for "--frames 0". Asking for the
        // option's result first keeps them apart: absent becomes null and passes the next check,
        // and 0 is refused.
        int? frames = result.GetResult(_frames) is null ? null : result.GetValue(_frames);
        if (frames is < 1) errors.Add($"--frames must be 1 or more, not {frames}");
        var scene = result.GetValue(_scene);
        if (scene < 0) errors.Add($"--scene must be 0 or more, not {scene}");
        var level = result.GetValue(_level);
        if (level is { } n)
        {
            // The range comes first, so a bad level gives one error, not two. A valid level with
            // another scene is refused too, because NewSession would ignore it.
            if (n is < 1 or > GameHooks.Levels) errors.Add($"--level must be 1 to {GameHooks.Levels}, not {n}");
            else if (scene != GameScenes.LevelPlay) errors.Add($"--level starts a level in the level-play scene: add --scene {GameScenes.LevelPlay}");
        }
        var players = result.GetValue(_players);
        if (players is < 1 or > GameRecord.MaxPlayers) errors.Add($"--players must be 1 to {GameRecord.MaxPlayers}, not {players}");
        var headless = result.GetValue(_headless);
        var screenshot = result.GetValue(_screenshot);
        if (headless && screenshot is not null)
        {
            errors.Add("--screenshot needs a window, and --headless draws nothing: drop one of them (xvfb-run gives a window on machines without a display)");
        }
        var replay = result.GetValue(_replay);
        var size = ScreenSize.Default;
        // ScreenSize.Parse returns either a size or an error text, never neither, which is what
        // allows the null-forgiving mark below.
        if (result.GetValue(_size) is { } sizeText)
        {
            if (ScreenSize.Parse(sizeText, out var sizeError) is { } parsed) size = parsed;
            else errors.Add(sizeError!);
        }
        // These paths go through the same checks, each kept with its option's name for the
        // messages. --replay is left out, as it names a file to play back.
        var files = new (string Option, string? Path)[] { ("--screenshot", screenshot), ("--report", result.GetValue(_report)), ("--bench", result.GetValue(_bench)), ("--prefs", result.GetValue(_prefs)), ("--log", result.GetValue(_log)) };
        foreach (var (name, path) in files)
        {
            if (OutputPathProblem(name, path) is { } problem) errors.Add(problem);
        }
        // One file for two of them would end with one overwriting the other: a report in place of the
        // preferences, a log appended to them. A FIFO or a device (/dev/stdout) may well take both.
        var shared = files.Where(f => !string.IsNullOrEmpty(f.Path) && Posix.KindOf(f.Path, followLinks: true) != FileKind.Other)
            .GroupBy(f => Path.GetFullPath(f.Path!)).Where(g => g.Count() > 1);
        // Full paths are compared, so "--report a.json --bench ./a.json" is caught. Three options
        // sharing a file give one message that names all three.
        foreach (var same in shared) errors.Add($"{string.Join(" and ", same.Select(f => f.Option))} name the same file '{same.Key}': give each its own");
        if (errors.Count > 0) return Failed(errors);

        // With no --frames, a headless run gets 600 frames and a windowed run gets null, which
        // means no limit; a given count wins in both.
        var options = new LaunchOptions
        {
            Scene = scene,
            Level = level,
            Players = players,
            Frames = frames ?? (headless ? DefaultHeadlessFrames : null),
            Headless = headless,
            Autoplay = result.GetValue(_autoplay),
            Seed = result.GetValue(_seed),
            ScreenshotPath = screenshot,
            ReportPath = result.GetValue(_report),
            BenchPath = result.GetValue(_bench),
            PreferencesPath = result.GetValue(_prefs),
            LogPath = result.GetValue(_log),
            LogLevel = result.GetValue(_logLevel),
            Size = size,
            ReplayPath = replay,
            SizeGiven = result.GetValue(_size) is not null,
        };
        return new Outcome(options, [], false);
    }

    /// <summary>Writes the usage text, as --help shows it.</summary>
    public void WriteUsage(TextWriter output) => _root.Parse("--help").Invoke(new InvocationConfiguration { Output = output });

    /// <summary>
    /// ToList runs the lazy query at once, so the outcome holds finished texts.
    /// </summary>
    private static Outcome Failed(IEnumerable<string> errors) => new(null, errors.ToList(), false);

    // A number as it stands (a scene that is not there is refused once the scenes are made), or a
    // scene's or mode's name from the catalogue.
    private static int SceneNumber(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Numbers are tried before names. A negative one passes here and is refused by Parse,
        // which has its own message for it.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        if (ModeCatalogue.Game.IndexNamed(text) is { } named) return named;
        var names = string.Join(", ", ModeCatalogue.Game.SceneNames.OrderBy(s => s.Index).Select(s => s.Name));
        result.AddError($"--scene takes a scene's number or name ({names}), not '{text}'");
        return 0;
    }

    /// <summary>
    /// Reads the option's first token as a whole number from min to max. On anything else, empty
    /// text included, it adds an error to the result and returns null, so callers need some
    /// fallback for the type's sake.
    /// </summary>
    private static long? WholeNumber(ArgumentResult result, long min, long max)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
        // The parser is shared, so the option's name for the message comes from the parent result.
        var name = result.Parent is OptionResult option ? option.Option.Name : "the option";
        result.AddError($"{name} takes a whole number, not '{text}'");
        return null;
    }

    /// <summary>
    /// Matching the names, in any case, refuses "1" and other numbers, which parsing the text as an
    /// enum would accept.
    /// </summary>
    private static LogLevel ChosenLevel(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        foreach (var level in LogLevels)
        {
            if (string.Equals(text, level.ToString(), StringComparison.OrdinalIgnoreCase)) return level;
        }
        result.AddError($"--log-level takes debug, info or warning, not '{text}'");
        return LogLevel.Info;
    }

    /// <summary>
    /// The help text and the error message above spell out these same three names, so a change here
    /// needs both changed.
    /// </summary>
    private static readonly LogLevel[] LogLevels = [LogLevel.Debug, LogLevel.Info, LogLevel.Warning];

    // Found now rather than after a long run that then cannot save its results.
    private string? OutputPathProblem(string option, string? path)
    {
        // Null means the option was not given, which is fine. An empty string means it was given
        // with nothing in it, as from an unset shell variable in quotes, and is an error.
        if (path is null) return null;
        if (path.Length == 0) return $"{option} needs a file path";
        // "--report --headless" would otherwise write a file named --headless, and run windowed.
        if (_root.Options.Any(o => o.Name == path)) return $"{option} needs a file path, not the option {path}";
        // Writing to a folder would fail only at the end of the run, or when the log is opened.
        if (Directory.Exists(path)) return $"{option} {path}: that is a folder, not a file";
        // Opening a FIFO for reading waits for a writer, before any frame and deaf to Ctrl+C.
        if (option == "--prefs" && Posix.KindOf(path, followLinks: true) == FileKind.Other) return $"{option} {path}: that is not a regular file (a FIFO or a device), and the preferences are read and replaced whole";
        return null;
    }
}
