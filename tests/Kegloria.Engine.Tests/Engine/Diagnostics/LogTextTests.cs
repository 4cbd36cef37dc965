using Kegloria.Engine.Diagnostics;

namespace Kegloria.Engine.Tests.Engine.Diagnostics;

/// <summary>Text from outside the game reaching the log: it can neither start a line of its own nor
/// reach the terminal as a control sequence.</summary>
public class LogTextTests
{
    [Theory]
    [InlineData("desktop", "desktop")] // nothing to change: the same text
    [InlineData("x\n[Error] forged line", "x\\n[Error] forged line")] // a forged entry
    [InlineData("a\r\nb", "a\\r\\nb")] // a Windows line end
    [InlineData("\u001b[2J\u001b[31mred", "\\x1B[2J\\x1B[31mred")] // terminal escapes
    [InlineData("tab\there", "tab\\there")]
    [InlineData("nul\0end", "nul\\x00end")]
    [InlineData("next\u0085line", "next\\x85line")] // C1 next-line
    [InlineData("sep\u2028arated", "sep\\u2028arated")] // a line break some viewers honour
    [InlineData("通道，ünïcode", "通道，ünïcode")] // printable text of any script stays
    public void An_outside_value_shows_its_control_characters(string value, string shown)
    {
        Assert.Equal(shown, LogText.Escape(value));
    }

    [Fact]
    public void Every_line_of_a_logged_entry_after_its_first_is_indented()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);

        log.Error("failed: boom\n   at Game.Frame()\n[Error] not an entry\u001b[0m");

        var lines = capture.Entries.Single().Message.Split('\n');
        Assert.Equal("failed: boom", lines[0]);
        Assert.All(lines.Skip(1), l => Assert.StartsWith(LogText.Continuation, l));
        Assert.Equal("  [Error] not an entry\\x1B[0m", lines[2]);
    }

    [Fact]
    public void A_plain_line_is_handed_on_as_it_is()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        const string line = "scene 1 (classic game) loaded";

        log.Info(line);

        Assert.Same(line, capture.Entries.Single().Message);
    }
}
