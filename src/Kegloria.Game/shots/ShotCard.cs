using Kegloria.Game.record;

namespace Kegloria.Game.shots;

/// <summary>What the shot card says of one ball: its figures, the roll it counted for, the pins it
/// left and whether it met a full rack.</summary>
public sealed record ShotCard(ShotFigures Figures, int Roll, PinSet Standing, bool FreshRack)
{
    public string Leave => LeaveNames.For(Standing, FreshRack);

    public string Word => ShotReading.Text(Figures.Word);
}
