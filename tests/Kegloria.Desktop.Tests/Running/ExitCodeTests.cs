/*
 * Starts the game program as a shell would and judges it by its exit code, stderr and stdout
 * alone. Arguments it cannot use must give 2, a missing display 3, and a request for help 0. Each
 * test passes its command line to the shared ProgramRunner, which hands back the finished run, and
 * Dispose clears the runner up afterwards.
 */
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>The program as started from a shell: what it says and which code it exits with when it
/// cannot run.</summary>
public sealed class ExitCodeTests : IDisposable
{
    private readonly ProgramRunner _runner = new();

    [Theory]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames 0", "--frames must be 1 or more")]
    [InlineData("--size 12", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "between 64 and")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window")]
    [InlineData("--scene -1", "--scene must be 0 or more")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--headless --scene 4 --level 16", "--level must be 1 to 15")]
    public void Bad_arguments_exit_two_with_the_error_and_the_usage(string args, string expected)
    {
        // The split is on single spaces, so "--size 10x10" arrives as two arguments and no case
        // can hold a value with a space in it. The null is the display: bad arguments must be
        // caught without one.
        var result = _runner.Run(ProgramRunner.GameProgram, null, args.Split(' '));

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("kegloria: error:", result.Stderr);
        Assert.Contains(expected, result.Stderr);
        Assert.Contains("Usage:", result.Stderr);
        Assert.DoesNotContain("Unhandled exception", result.Stderr);
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--autoplay")] // no display here: still a bad argument, not exit 3
    public void A_missing_scene_is_a_bad_argument(string mode)
    {
        var result = _runner.Run(ProgramRunner.GameProgram, null, mode, "--scene", "999", "--frames", "1");

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("kegloria: error: no scene 999", result.Stderr);
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":9876", "does not answer")]
    public void Without_a_display_it_exits_three_with_one_line(string? display, string expected)
    {
        var result = _runner.Run(ProgramRunner.GameProgram, display, "--frames", "5");

        Assert.True(result.ExitCode == 3, result.ToString());
        // Single fails on no line as well as on two, so a stack trace or a usage text after the
        // message breaks the test.
        var line = Assert.Single(result.StderrLines);
        Assert.Contains(expected, line);
        Assert.Equal("", result.Stdout);
    }

    [Fact]
    public void Help_is_not_an_error()
    {
        var result = _runner.Run(ProgramRunner.GameProgram, null, "--help");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("--screenshot", result.Stdout);
        Assert.Equal("", result.Stderr);
    }

    public void Dispose() => _runner.Dispose();
}
