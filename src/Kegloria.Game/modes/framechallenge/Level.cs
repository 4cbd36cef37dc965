using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.UI;
using Kegloria.Game.ads;
using Kegloria.Game.launcher;
using Kegloria.Game.records;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.modes.framechallenge;

/// <summary>
/// The frame-challenge launcher: ten frames on the scoreboard, every one of which must be cleared. A
/// frame of nine pins or fewer stops the game on the level-over panel, from which the player replays
/// the frame or watches a rewarded video and goes on; the bonus roll of the tenth frame ends the run
/// on the game-over panel.
/// </summary>
public class Level : BallLauncher
{
    /// <summary>The constants this launcher throws by.</summary>
    public static readonly LauncherRules Defaults = new(Maxtime: 2, MinimumHold: 2, LogsStart: false, OpensDoor: true, HonoursCaterTag: false);

    public SceneObject levelover = null!;
    public SceneObject gameover = null!;
    public Text LeveZ = null!;
    public Text gameoverz = null!;
    public Rigidbody rib = null!;
    private bool X;
    public Transform? player;
    public Transform? player1;

    public Level() : base(Defaults) { }

    protected override Rigidbody Hand => rib;

    protected override void OnStart()
    {
        levelover.SetActive(false);
        gameover.SetActive(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!X) return;
        ReplayFailedFrame(UI.insat);
        X = false;
    }

    protected override void AfterStop()
    {
        var board = UI.insat;
        if (FailedFrame(board) is { } failed)
        {
            over();
            LeveZ.Content = PinsLine(failed.Pins);
        }
        RackAfterFrame(board);
        RackAfterStrike(board);
        if (board.count == 21) EndRun(board);
        RemoveFallenPins();
        board.bz = true;
    }

    /// <summary>Level over: the level-over panel, time stopped.</summary>
    public override void over()
    {
        UI.insat.Zf();
        levelover.SetActive(true);
        Runtime.Clock.TimeScale = 0;
    }

    /// <summary>Level-over control: replay the failed frame; the reset waits for the next frame.</summary>
    public void cont()
    {
        levelover.SetActive(false);
        Runtime.Clock.TimeScale = 1;
        X = true;
        UI.insat.bz = true;
    }

    /// <summary>Level-over control: watch a rewarded video, then go on with the failed frame kept.</summary>
    public void Sp()
    {
        ADNstart.insat?.PlayRewardVideoAd(() =>
        {
            Log.Info("dddd  Sp");
            levelover.SetActive(false);
            Runtime.Clock.TimeScale = 1;
        });
    }

    /// <summary>What the level-over panel says of a failed frame: its pins first, then the rule it broke.</summary>
    private static string PinsLine(int pins) =>
        pins.ToString(CultureInfo.InvariantCulture) + (pins == 1 ? " pin" : " pins") + " down: a frame needs a strike or a spare";

    /// <summary>The frame that has just ended on nine pins or fewer, if any.</summary>
    private static (int Frame, int Pins)? FailedFrame(UI board)
    {
        var count = board.count;
        if (count % 2 != 0 || count < 2 || count > 2 * UI.Frames) return null;
        var pins = board.Roll(count - 2) + board.Roll(count - 1);
        return pins <= 9 ? (count / 2 - 1, pins) : null;
    }

    /// <summary>Puts the failed frame back to before its first roll: counter, rolls, labels, the next
    /// frame's marker. The tenth frame also gets a full rack, since a replay on the pins left standing
    /// could never clear it.</summary>
    private void ReplayFailedFrame(UI board)
    {
        if (FailedFrame(board) is not { } failed) return;
        board.ClearFrame(failed.Frame);
        if (failed.Frame < UI.Frames - 1) board.Marker(failed.Frame + 1)?.SetActive(false);
        else NewRack(1f);
    }

    // The bonus roll has stopped: the run is over, with no further throw.
    private void EndRun(UI board)
    {
        gameoverz.Content = board.A9.ToString(CultureInfo.InvariantCulture);
        gameover.SetActive(true);
        F.SetActive(false);
        RecordsKeeper.FrameChallengeOver(Runtime, board.A9);
    }
}
