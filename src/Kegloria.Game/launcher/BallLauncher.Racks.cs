using System.Numerics;
using Kegloria.Game.pins;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.launcher;

// Racks: putting them up, replacing them as the scoreboard's frames move on, clearing fallen pins.
public abstract partial class BallLauncher
{
    /// <summary>A new rack at its spawn point, turned so that its head pin faces the thrower.</summary>
    protected void cc1()
    {
        clone1 = Instantiate(ping, pos2.Position);
        if (!IsSparedCaterRack(clone1)) clone1.Transform.Rotate(Vector3.UnitY, 90);
        OnRackUp();
    }

    /// <summary>A new rack stands; the old one and its pins are gone.</summary>
    protected virtual void OnRackUp() { }

    /// <summary>A full rack after a finished frame, and for the bonus roll after a mark in the tenth.</summary>
    protected void RackAfterFrame(UI board)
    {
        if (board.count % 2 == 0 && board.count <= 19) NewRack(1f);
        if (board.count == 20 && (board.Fs19 == 10 || board.Fs18 + board.Fs19 == 10)) NewRack(1f);
    }

    /// <summary>A strike on a frame's first roll: a new rack at once and, in frames 1 to 9, the frame's
    /// second roll skipped. Returns the roll that struck, or null.</summary>
    protected int? RackAfterStrike(UI board)
    {
        var rollNumber = board.count;
        if (rollNumber % 2 == 0 || rollNumber > 19 || board.Roll(rollNumber - 1) != 10) return null;
        if (rollNumber < 19) board.count++;
        NewRack(0.5f);
        return rollNumber;
    }

    /// <summary>Destroys the rack now and puts up a full one after <paramref name="delay"/> seconds.</summary>
    protected void NewRack(float delay)
    {
        if (clone1 is not null) Destroy(clone1);
        Schedule(nameof(cc1), delay);
    }

    /// <summary>The standing pins stay for the frame's next roll. A rack destroyed this frame is walked
    /// too: destruction takes effect at the end of the frame.</summary>
    protected void RemoveFallenPins()
    {
        if (clone1 is null || IsSparedCaterRack(clone1)) return;
        // Last pin first, by index: a destroy takes effect at the end of the frame, so the list holds.
        var pins = clone1.Transform.Children;
        for (var i = pins.Count - 1; i >= 0; i--)
        {
            if (pins[i].SceneObject.GetComponent<BowL>() is { DX: true }) Destroy(pins[i].SceneObject);
        }
    }

    private bool IsSparedCaterRack(Engine.Core.SceneObject rack) => Rules.HonoursCaterTag && rack.Tag == "cater";
}
