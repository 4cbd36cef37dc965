using Kegloria.Game.record;

namespace Kegloria.Game.shots;

/// <summary>What the shot card says of one ball: its figures, the roll it counted for, the pins it
/// left and whether it met a full rack.</summary>
public sealed record ShotCard(ShotFigures Figures, int Roll, PinSet Standing, bool FreshRack)
{
    public string Leave => LeaveNames.For(Standing, FreshRack);

    /// <summary>The card's headline: where a first ball met the pins; for a ball at a leave, whether
    /// it made the spare (where it crossed the head pin's spot says little then).</summary>
    public string Word => FreshRack ? ShotReading.Text(Figures.Word) : Standing.Count == 0 ? "spare" : Figures.Gutter ? "gutter" : "no spare";
}
