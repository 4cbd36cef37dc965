using System.Globalization;

namespace Kegloria.Game.bowling;

// What happens between rolls: scrolling, new racks, the strike skip and the end of the game.
public partial class ball1
{
    /// <summary>Runs once per ball stop, reading the roll counter afresh at each test.</summary>
    private void AfterRoll()
    {
        var board = UI.insat;
        if (board.count % 2 == 0 && board.count >= 6)
        {
            scrollbar.Value += ScrollStep;
            Log.Info("scrollbar.value::" + scrollbar.Value.ToString(CultureInfo.InvariantCulture) + "计分板");
        }
        if (board.count % 2 == 0 && board.count <= 19) NewRack(1f);
        // A mark in the tenth frame: the bonus roll is thrown at a full rack.
        if (board.count == 20 && (board.Fs19 == 10 || board.Fs18 + board.Fs19 == 10)) NewRack(1f);
        if (board.count % 2 == 1) StrikeSkip(board);
        if (board.Fs18 + board.Fs19 <= 9 && board.count == 20) over();
        if (board.count == 21) over();
        RemoveFallenPins();
    }

    /// <summary>A strike on a frame's first roll: new rack at once; in frames 1 to 9 the frame's second
    /// roll is skipped; from frame 3 on the scoreboard scrolls.</summary>
    private void StrikeSkip(UI board)
    {
        var rollNumber = board.count;
        if (rollNumber > 19 || board.Roll(rollNumber - 1) != 10) return;
        if (rollNumber < 19) board.count++;
        NewRack(0.5f);
        if (rollNumber >= 5) scrollbar.Value += ScrollStep;
    }

    private void NewRack(float delay)
    {
        if (clone1 is not null) Destroy(clone1);
        Schedule(nameof(cc1), delay);
    }

    // Walks a rack destroyed this frame too: destruction takes effect at the end of the frame.
    private void RemoveFallenPins()
    {
        if (clone1 is null || clone1.Tag == "cater") return;
        foreach (var pin in clone1.Children.Reverse().ToArray())
        {
            if (pin.GetComponent<BowL>() is { DX: true }) Destroy(pin);
        }
    }
}
