using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using Kegloria.Game.ui;

namespace Kegloria.Game.scoreboard;

/// <summary>
/// What each roll box shows, drawn over the scoreboard's own roll label (which keeps its text but is
/// not drawn): nothing for a roll not yet thrown, even where a replayed frame's label reads "0"; "-"
/// for a ball that has stopped with no pin down, as every bowling scoreboard writes a miss; otherwise
/// the label's own text ("7", "X", "/").
/// </summary>
public sealed class RollFaces : Behaviour
{
    private const string Miss = "-";

    private readonly Text?[] _faces = new Text?[UI.RollSlots];

    public UI board = null!;

    /// <summary>The face drawn over roll slot <paramref name="slot"/>'s label.</summary>
    public void SetFace(int slot, Text face) => _faces[slot] = face;

    /// <summary>What roll slot <paramref name="slot"/>'s box shows now.</summary>
    public string FaceOf(int slot)
    {
        var held = board.RollLabel(slot)?.Content ?? "";
        var card = board.Record.Current;
        if (board.count <= slot) return "";
        var missed = card.StandingAfter(slot) is not null && card.Roll(slot) == 0 && held is "" or "0";
        return missed ? Miss : held;
    }

    // After the scoreboard's own updates of the frame, so that the faces show what its labels hold now.
    protected override void OnAfterFrame()
    {
        var palette = Palette.Of(Runtime.Preferences);
        for (var slot = 0; slot < _faces.Length; slot++)
        {
            if (_faces[slot] is not { } face) continue;
            var shown = FaceOf(slot);
            // The same strings come back frame after frame: only a change is written.
            if (!ReferenceEquals(face.Content, shown) && face.Content != shown) face.Content = shown;
            face.Color = palette.MarkOf(shown);
        }
    }
}
