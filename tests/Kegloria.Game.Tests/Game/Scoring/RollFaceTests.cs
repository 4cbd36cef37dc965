using Kegloria.Game.record;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Scoring;

/// <summary>What the classic scene's roll boxes show, against what the scoreboard's labels hold.</summary>
public class RollFaceTests
{
    /// <summary>Rolls are "pins" per slot in order, "s" marking a slot whose ball has stopped; the
    /// counter is the roll under way. Faces and labels are "slot=text" (0-based slots).</summary>
    [Theory]
    [InlineData("nothing thrown", "", 0, "0= 1=", "0= 1=")]
    [InlineData("first ball still rolling, no pin yet", "0", 1, "0=", "0=")]
    [InlineData("first ball stopped with no pin down: a miss", "0s", 1, "0=- 1=", "0= 1=")]
    [InlineData("a miss, then seven", "0s 7s", 2, "0=- 1=7", "0= 1=7")]
    [InlineData("seven, then a miss", "7s 0s", 2, "0=7 1=-", "0=7 1=")]
    [InlineData("a spare after a miss", "0s 10s", 3, "0=- 1=/", "0= 1=/")]
    [InlineData("a strike: its skipped roll is no miss", "10s", 2, "0= 1=X", "0= 1=X")]
    [InlineData("tenth frame: a miss after a strike", "1s 1s 1s 1s 1s 1s 1s 1s 1s 1s 1s 1s 1s 1s 1s 1s 1s 1s 10s 0s", 20, "18=10 19=-", "18=10 19=")]
    public void A_thrown_zero_shows_a_dash_and_an_unthrown_box_stays_empty(string why, string rolls, int counter, string faces, string labels)
    {
        var rig = GameRig.Game().Load(GameScenes.Classic, frames: 2);
        var board = UI.insat;
        var card = board.Record.Current;
        var thrown = rolls.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var slot = 0; slot < thrown.Length; slot++)
        {
            var pins = int.Parse(thrown[slot].TrimEnd('s'));
            board.count = slot + 1;
            if (pins > 0) board.AddToRoll(slot + 1, pins);
            board.RefreshTotals(slot + 1);
            if (thrown[slot].EndsWith('s')) card.SetStanding(slot, new PinSet());
        }
        board.count = counter;
        rig.Step();

        Expect(why, "box", faces, Drawn);
        Expect(why, "label", labels, slot => board.RollLabel(slot)!.Content);
    }

    [Fact]
    public void A_replayed_frame_shows_empty_boxes_while_its_labels_read_0()
    {
        var rig = GameRig.Game().Load(GameScenes.Classic, frames: 2);
        var board = UI.insat;
        board.count = 1;
        board.AddToRoll(1, 3);
        board.Record.Current.SetStanding(0, new PinSet());
        board.count = 2;
        board.Record.Current.SetStanding(1, new PinSet());
        board.ClearFrame(0);
        rig.Step();

        Assert.True(board.count == 0 && board.RollLabel(0)!.Content == "0", $"setup: frame 1 put back, count {board.count}, label '{board.RollLabel(0)!.Content}'");
        Expect("replayed frame", "box", "0= 1=", Drawn);
    }

    /// <summary>The text drawn in roll slot <paramref name="slot"/>'s box: the last visible label
    /// placed where the scoreboard's own label is, as the canvas draws its children in order.</summary>
    private static string Drawn(int slot)
    {
        var label = UI.insat.RollLabel(slot)!;
        var place = label.SceneObject.GetRequiredComponent<Engine.UI.UIRect>().Position;
        var cell = label.SceneObject.Transform.Parent!.SceneObject;
        return cell.Children
            .Where(o => o.ActiveSelf && o.GetComponent<Engine.UI.UIRect>()?.Position == place)
            .Select(o => o.GetComponent<Engine.UI.Text>())
            .LastOrDefault(t => t is { Color.A: > 0 })?.Content ?? "";
    }

    private static void Expect(string why, string what, string expected, Func<int, string> actual)
    {
        foreach (var pair in expected.Split(' '))
        {
            var parts = pair.Split('=');
            var slot = int.Parse(parts[0]);
            Assert.True(parts[1] == actual(slot), $"{why}: {what} of slot {slot} '{actual(slot)}', expected '{parts[1]}'");
        }
    }
}
