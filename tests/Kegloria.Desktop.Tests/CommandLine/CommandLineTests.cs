/*
 * Checks how a line of arguments becomes launch options, and which lines are refused. Most tests
 * go through the Parse helper, and a few carry on to NewSession to see the state a run would begin
 * with; none of them starts the game. An accepted line gives an outcome with Options set. A
 * refused one has null Options and its reasons in Errors, while help has null Options and
 * InformationShown true. Each call makes its own CommandLineInterface, so the tests share no state
 * and may run in any order.
 */
using Kegloria.Desktop.CommandLine;
using Kegloria.Engine.Diagnostics;
using Kegloria.Game;
using Kegloria.Game.state;

namespace Kegloria.Desktop.Tests.CommandLine;

/// <summary>Reading the command line: what each option turns into, and the runs it refuses.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Splitting an empty string gives one empty argument, not none, hence the length test. The
    /// split is on single spaces without quoting, so a value in these tests can't contain a space,
    /// and a doubled space would pass an empty argument.
    /// </summary>
    private static CommandLineInterface.Outcome Parse(string args) =>
        new CommandLineInterface().Parse(args.Length == 0 ? [] : args.Split(' '), TextWriter.Null);

    [Fact]
    public void No_arguments_runs_the_home_scene_windowed_until_closed()
    {
        var options = Parse("").Options!;

        // This compares with the defaults, whatever they are; the two asserts after it pin the
        // values that matter, which a changed default would otherwise slip past.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Null(options.Frames);
        Assert.Equal(ScreenSize.Default, options.Size);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = Parse("--scene 3 --frames 120 --headless --autoplay --seed 42 --report r.json --bench b.json --prefs p.json --log k.log --size 800x600").Options!;

        // Comparing the whole object also catches an option that disturbs another's property.
        // SizeGiven has no option of its own: --size sets it along with Size.
        Assert.Equal(new LaunchOptions
        {
            Scene = 3,
            Frames = 120,
            Headless = true,
            Autoplay = true,
            Seed = 42,
            ReportPath = "r.json",
            BenchPath = "b.json",
            PreferencesPath = "p.json",
            LogPath = "k.log",
            Size = new ScreenSize(800, 600),
            SizeGiven = true,
        }, options);
    }

    [Fact]
    public void A_level_is_chosen_as_its_control_on_the_level_map_would()
    {
        var options = Parse("--scene 4 --level 3").Options!;
        var chosen = options.NewSession().State;

        // Level 3 gives Q 3 but leve 2, one less. A single condition lets the failure message show
        // all the values together.
        Assert.True(options.Level == 3 && chosen.Q == 3 && chosen.scenes == 1 && chosen.leve == 2, $"level {options.Level}: Q {chosen.Q}, scenes {chosen.scenes}, leve {chosen.leve}");
        Assert.Equal(1, Parse("--scene 4").Options!.NewSession().State.Q);
        Assert.Equal(0, Parse("--scene 1").Options!.NewSession().State.Q);
    }

    [Fact]
    public void PlayersAreSeatedByTheirDefaultNames()
    {
        Assert.Equal(["Player 1", "Player 2", "Player 3"], Parse("--players 3").Options!.NewSession().ClassicPlayers);
        Assert.Equal(["Player 1"], Parse("").Options!.NewSession().ClassicPlayers);
    }

    [Theory]
    // args, the scene they start
    [InlineData("--scene home", 0)]
    [InlineData("--scene classic", 1)]
    [InlineData("--scene levels", 2)] // a mode's name starts its first scene, the map
    [InlineData("--scene level-map", 2)]
    [InlineData("--scene insect-defence", 3)]
    [InlineData("--scene level-play --level 7", 4)]
    [InlineData("--scene frame-challenge", 5)]
    [InlineData("--scene 5", 5)]
    public void AScenesNameStartsItAsItsNumberDoes(string args, int scene)
    {
        // The ?. turns a refused line into a failed comparison with null instead of a null
        // reference exception.
        Assert.Equal(scene, Parse(args).Options?.Scene);
    }

    [Fact]
    public void Two_outputs_may_share_a_device()
    {
        // Sharing a path is accepted here because it is a device; the refusals below include one
        // ordinary file named twice, as p.json and ./p.json.
        Assert.NotNull(Parse("--headless --report /dev/stdout --bench /dev/stdout").Options);
    }

    [Fact]
    public void A_headless_run_without_frames_stops()
    {
        // A headless run has no window to close, so Frames can't stay null as it does for a
        // windowed run.
        Assert.Equal(CommandLineInterface.DefaultHeadlessFrames, Parse("--headless").Options!.Frames);
    }

    /// <summary>
    /// Each row is a line and a fragment of one expected error. Limits are tried just outside the
    /// range: levels 0 and 16 for 1 to 15, players 0 and 5 for 1 to 4. Scene names are
    /// case-sensitive, so Classic is refused.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames takes a whole number, not 'abc'")]
    [InlineData("--frames -5", "--frames must be 1 or more")]
    [InlineData("--seed x", "--seed takes a whole number, not 'x'")]
    [InlineData("--scene 4 --level abc", "--level takes a whole number, not 'abc'")]
    [InlineData("--scene 1.5", "--scene takes a scene's number or name (home, classic, level-map, insect-defence, level-play, frame-challenge), not '1.5'")]
    [InlineData("--scene Classic", "not 'Classic'")]
    [InlineData("--report --headless", "--report needs a file path, not the option --headless")]
    [InlineData("--scene -2", "--scene must be 0 or more")]
    [InlineData("--size 12", "WIDTHxHEIGHT")]
    [InlineData("--size 1280x", "WIDTHxHEIGHT")]
    [InlineData("--size -1x720", "WIDTHxHEIGHT")]
    [InlineData("--size 20000x720", "between")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--report .", "that is a folder")]
    [InlineData("--prefs /dev/null", "not a regular file")]
    [InlineData("--report p.json --prefs ./p.json", "--report and --prefs name the same file")]
    [InlineData("extra", "extra")]
    [InlineData("--scene 4 --level 0", "--level must be 1 to 15")]
    [InlineData("--scene 4 --level 16", "--level must be 1 to 15")]
    [InlineData("--level 3", "add --scene 4")]
    [InlineData("--players 0", "--players must be 1 to 4, not 0")]
    [InlineData("--players 5", "--players must be 1 to 4, not 5")]
    [InlineData("--players two", "--players takes a whole number, not 'two'")]
    [InlineData("--log-level error", "--log-level takes debug, info or warning, not 'error'")]
    [InlineData("--log-level 1", "--log-level takes debug, info or warning, not '1'")]
    public void Bad_arguments_are_refused_with_a_reason(string args, string reason)
    {
        var outcome = Parse(args);

        Assert.Null(outcome.Options);
        Assert.False(outcome.InformationShown);
        Assert.Contains(outcome.Errors, e => e.Contains(reason));
        // A .NET type name in a message would mean that raw exception text had reached the player.
        Assert.DoesNotContain(outcome.Errors, e => e.Contains("System."));
    }

    [Theory]
    [InlineData("", LogLevel.Info)]
    [InlineData("--log-level debug", LogLevel.Debug)]
    [InlineData("--log-level INFO", LogLevel.Info)]
    [InlineData("--log-level warning", LogLevel.Warning)]
    public void The_log_level_is_info_unless_chosen(string args, LogLevel level)
    {
        Assert.Equal(level, Parse(args).Options!.LogLevel);
    }

    /// <summary>
    /// The separator may be x or X. Malformed sizes are covered by the --size rows of the refusals.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("64X64", 64, 64)]
    [InlineData("3840x2160", 3840, 2160)]
    public void Sizes_are_width_by_height(string text, int width, int height)
    {
        Assert.Equal(new ScreenSize(width, height), ScreenSize.Parse(text, out var error));
        Assert.Null(error);
    }

    [Fact]
    public void Help_is_shown_not_run()
    {
        // The Parse helper discards what is printed, so this test calls the parser directly with a
        // writer it can read back.
        var output = new StringWriter();

        var outcome = new CommandLineInterface().Parse(["--help"], output);

        Assert.True(outcome.InformationShown);
        Assert.Null(outcome.Options);
        var help = output.ToString();
        Assert.Contains("--bench", help);
        // Every scene by number and name, and what each exit code means.
        Assert.Matches(@"4\s+level-play\s+of the mode levels", help);
        // The \s+ leaves the column widths of the help free to change.
        Assert.Matches(@"5\s+frame-challenge", help);
        Assert.Matches(@"2\s+bad arguments", help);
        Assert.Matches(@"3\s+no display", help);
    }
}
