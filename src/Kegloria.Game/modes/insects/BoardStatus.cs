using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The board's status on the canvas: the wave under way and the time into the schedule, the tally,
/// and once the base's hit points are gone a banner saying it has fallen (the game goes on until End).
/// </summary>
public sealed class BoardStatus : Behaviour
{
    private static readonly Color Fallen = new(255, 90, 70);

    public Caterclone spawner = null!;
    public CaterUI defended = null!;
    public InsectTally tally = null!;
    public Text wave = null!;
    public Text counts = null!;
    public SceneObject fallenBanner = null!;

    private int _shownSecond = -1;
    private int _shownKilled = -1, _shownReached = -1, _shownAlive = -1;

    protected override void OnFirstFrame() => fallenBanner.SetActive(false);

    protected override void OnAfterFrame()
    {
        // Texts are rebuilt only when what they show changes: this runs every frame.
        var second = (int)spawner.GameTime;
        if (second != _shownSecond)
        {
            _shownSecond = second;
            var phase = SpawnPhase.At(spawner.GameTime);
            if (phase is null) wave.Write($"All waves sent  {second} s");
            else wave.Write($"Wave {phase.Number} of {SpawnPhase.Schedule.Length}  {second} s");
        }
        if (tally.Killed != _shownKilled || tally.Reached != _shownReached || tally.Alive != _shownAlive)
        {
            (_shownKilled, _shownReached, _shownAlive) = (tally.Killed, tally.Reached, tally.Alive);
            counts.Write($"Killed {tally.Killed}   Got in {tally.Reached}   Alive {tally.Alive}");
        }
        if (defended.HasFallen && !fallenBanner.ActiveSelf)
        {
            fallenBanner.SetActive(true);
            defended.Hp.Color = Fallen;
        }
    }
}
