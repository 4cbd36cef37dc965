using Kegloria.Engine.Physics;
using Kegloria.Game.audio;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.pins;

/// <summary>
/// A pin: credits itself to the roll under way the first time it is found tipped over, and keeps the
/// frame totals current while it stands. Also the base of the ball launchers, which replace its
/// handlers but keep its collision sound.
/// </summary>
public class BowL : Engine.Core.Behaviour
{
    private float time;
    private Rigidbody? rib;
    private bool isFallen;

    /// <summary>The pin is down; the launcher removes it at the next ball stop.</summary>
    public bool DX;

    protected override void OnFirstFrame() => rib = GetComponent<Rigidbody>();

    protected override void OnFrame()
    {
        if (time > 0)
        {
            time -= Clock.DeltaTime;
            if (time < 0) time = 0;
        }
        if (isFallen) return;

        var board = UI.insat;
        if (IsTipped((rib?.Transform ?? Transform).EulerAngles))
        {
            DX = true;
            // Before the first release (count 0) the pin stays uncounted and is tested again next frame.
            if (board.count is >= 1 and <= 21)
            {
                isFallen = true;
                board.AddToRoll(board.count, 1);
            }
        }
        board.RefreshTotals(board.count);
    }

    protected override void OnCollided(Collision collision)
    {
        if (collision.OtherTag == "Ball") sound_manager.Instance.play_sound("DownBgm", false);
    }

    /// <summary>More than 60° to one side or more than 10° to the other, about either horizontal axis
    /// (angles as read back, 0..360).</summary>
    public static bool IsTipped(System.Numerics.Vector3 euler) =>
        (euler.X > 60 && euler.X < 350) || (euler.Z > 60 && euler.Z < 350);
}
