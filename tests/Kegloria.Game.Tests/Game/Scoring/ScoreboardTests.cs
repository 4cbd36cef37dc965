/*
 * Tests the scoreboard's totals, roll labels, frame markers and its pause and end panels on a
 * BoardStage. Pins are added by 1-based roll number, the counter is set, and RefreshTotals then
 * works out the totals; labels, totals and markers are read back by 0-based index. Tests that need
 * panels or markers in their starting state step the host once before they look. Pausing and
 * ending are judged by the runtime clock's time scale.
 */
using System.Globalization;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Scoring;

/// <summary>
/// Slots run two to a frame for nine frames and three for the tenth, so frame n starts at slot 2n -
/// 2 and the tenth has slots 18 to 20.
/// </summary>
public class ScoreboardTests
{
    /// <summary>
    /// Rolls are the 21 slots in order (a strike's skipped slot written as 0, missing slots 0); the
    /// counter is the roll under way when the totals are recomputed. Totals are "frame:total" (1-based
    /// frames); labels "slot=text" (0-based slots).
    /// </summary>
    [Theory]
    [InlineData("open frame", "3 4", 2, "1:7", "0=3 1=4")]
    [InlineData("spare takes the next roll", "7 3 5", 3, "1:15", "0=7 1=/")]
    [InlineData("strike takes the next two rolls", "10 0 3 4", 4, "1:17 2:24", "0= 1=X 2=3 3=4")]
    [InlineData("strike, then nine and a spare: the nine is still an open bonus", "10 0 9 1 5", 5, "1:20 2:35", "0= 1=X 2=9 3=/")]
    [InlineData("three strikes", "10 0 10 0 10 0", 5, "1:30 2:50 3:60", "0= 1=X 2= 3=X 4= 5=X")]
    [InlineData("perfect game", "10 0 10 0 10 0 10 0 10 0 10 0 10 0 10 0 10 0 10 10 10", 21,
        "1:30 2:60 3:90 4:120 5:150 6:180 7:210 8:240 9:270 10:300", "16= 17=X 18=10 19=10 20=10")]
    [InlineData("strike in frame 9, open tenth", "1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 10 0 3 4", 20, "8:16 9:33 10:40", "17=X 18=3 19=4")]
    [InlineData("strike in frame 9, strike and 5 in the tenth", "1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 10 0 10 5", 20, "9:41 10:56", "16= 17=X")]
    [InlineData("tenth frame of nine pins, no bonus", "1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 5 4", 20, "9:18 10:27", "18=5 19=4")]
    [InlineData("tenth frame spare and bonus", "1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 6 4 8", 21, "9:18 10:36", "18=6 19=4 20=8")]
    [InlineData("tenth frame strike, 3 and the bonus at the pins left", "1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 10 3 6", 21, "10:37", "18=10 19=3 20=6")]
    [InlineData("open frame total grows during the next frame's strike bonus", "3 4 10 0 2", 5, "1:7 2:19 3:21", "3=X")]
    [InlineData("frames not yet begun are left alone", "3 4 5", 2, "1:7 2:0", "2=5")]
    public void Frames_are_scored_by_the_ten_pin_rules(string why, string rolls, int counter, string totals, string labels)
    {
        var f = new BoardStage();
        var values = rolls.Split(' ').Select(int.Parse).ToArray();
        for (var slot = 0; slot < values.Length; slot++)
        {
            // Zeros are not added, so their labels stay empty. A strike before the tenth frame is
            // entered in its first slot, but the X is expected in the second: "0= 1=X".
            if (values[slot] > 0) f.Board.AddToRoll(slot + 1, values[slot]);
        }
        f.Board.count = counter;
        // For "10 0 9 1 5" the first frame is 10 + 9 + 1 = 20 and the second 20 + 9 + 1 + 5 = 35.
        // The counter also limits the work: "3 4 5" at counter 2 leaves frame 2 at 0, although its
        // first roll already holds 5.
        f.Board.RefreshTotals(counter);

        foreach (var pair in totals.Split(' '))
        {
            var parts = pair.Split(':');
            var frame = int.Parse(parts[0], CultureInfo.InvariantCulture) - 1;
            Assert.True(int.Parse(parts[1], CultureInfo.InvariantCulture) == f.Board.Total(frame),
                $"{why}: frame {frame + 1} total {f.Board.Total(frame)}, expected {parts[1]}");
            // A frame at 0 may not have been scored yet, so its label is not checked.
            if (f.Board.Total(frame) != 0) Assert.Equal(parts[1], f.Board.TotalLabel(frame)!.Content);
        }
        foreach (var pair in labels.Split(' '))
        {
            var parts = pair.Split('=');
            var slot = int.Parse(parts[0], CultureInfo.InvariantCulture);
            // An entry such as "0=" splits into the slot and an empty string, which demands an
            // empty label.
            Assert.True(parts[1] == f.Board.RollLabel(slot)!.Content, $"{why}: label of slot {slot} '{f.Board.RollLabel(slot)!.Content}', expected '{parts[1]}'");
        }
    }

    [Fact]
    public void Named_operations_reach_their_own_roll_frame_and_log_line()
    {
        var f = new BoardStage();
        f.Board.Ten2(4);
        f.Board.One(2);
        // A second call adds to the same roll instead of replacing it: 2 + 1 = 3.
        f.Board.One(1);
        f.Board.One1(1);
        f.Board.Two(1);
        f.Board.Three(1);
        f.Board.Five(1);
        f.Board.H();
        Assert.Equal(4, f.Board.Fs20);
        Assert.Equal(3, f.Board.Fs);
        Assert.Equal(4, f.Board.A);
        Assert.Equal("4", f.Board.ten2!.Content);
        Assert.Equal("4", f.Board.a!.Content);
        // Keeps only messages one character long, so longer log lines don't matter; the order of
        // the three does.
        Assert.Equal(["2", "5", "9"], f.Host.Capture.Messages.Where(m => m.Length == 1).ToArray());
    }

    /// <summary>
    /// At counter 6 three frames of two rolls are over, so marker 6 / 2 = 3 is shown, and at 18 it
    /// is marker 9 with the earlier ones hidden. Counters 19 and 20 lie inside the tenth frame and
    /// leave the markers as they were. Counter 1 shows marker 0 even when not asked.
    /// </summary>
    [Theory]
    [InlineData(1, false, "", "0")]
    [InlineData(1, true, "", "0")]
    [InlineData(6, true, "", "3")]
    [InlineData(6, false, "", "")]
    [InlineData(18, true, "0,1,2", "9")]
    [InlineData(19, true, "2", "2")]
    [InlineData(20, true, "2", "2")]
    public void Markers_move_on_only_when_asked(int counter, bool asked, string shownBefore, string shownAfter)
    {
        var f = new BoardStage();
        f.Host.Step(1);
        Assert.Equal("", f.ShownMarkers());
        foreach (var frame in shownBefore.Split(',', StringSplitOptions.RemoveEmptyEntries)) f.Board.Marker(int.Parse(frame, CultureInfo.InvariantCulture))!.SetActive(true);
        f.Board.count = counter;
        f.Board.bz = asked;

        f.Board.Bz();

        Assert.Equal(shownAfter, f.ShownMarkers());
        Assert.False(f.Board.bz);
    }

    [Fact]
    public void Pause_resume_and_end_panel_drive_the_time_scale()
    {
        var f = new BoardStage();
        f.Host.Step(1);
        Assert.False(f.Board.TC.ActiveSelf, "pause panel hidden at the start");
        Assert.False(f.Board.over.ActiveSelf, "end panel hidden at the start");

        f.Board.tc();
        Assert.True(f.Board.TC.ActiveSelf);
        Assert.Equal(0, f.Runtime.Clock.TimeScale);
        f.Board.tc2();
        Assert.False(f.Board.TC.ActiveSelf);
        Assert.Equal(1, f.Runtime.Clock.TimeScale);

        // Rolls 19 and 20 are the first two of the tenth frame; with all others at 0 the final
        // total must read 10 + 3 = 13.
        f.Board.AddToRoll(19, 10);
        f.Board.AddToRoll(20, 3);
        f.Board.H9();
        f.Board.Zf();
        f.Board.cc();
        Assert.Equal("13", f.Board.Z.Content);
        Assert.True(f.Board.over.ActiveSelf);
        // The end panel stops time just as the pause does, from the 1 that resuming had set.
        Assert.Equal(0, f.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Home_from_the_pause_panel_keeps_time_stopped()
    {
        var f = new BoardStage();
        f.Host.Step(1);
        f.Board.tc();
        f.Board.tc1();
        // The scene is checked only after a further step, which the host runs although the time
        // scale is 0.
        f.Host.Step(1);
        Assert.Equal(0, f.Runtime.SceneIndex);
        // Loading the home scene does not reset the time scale, so the pause outlasts the scene it
        // was made in.
        Assert.Equal(0, f.Runtime.Clock.TimeScale);
    }
}
