using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.UI;
using Kegloria.Game.launcher;
using Kegloria.Game.records;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.modes.classic;

/// <summary>
/// The classic launcher: after each roll it refreshes the scoreboard's markers, puts up racks, skips
/// the second roll after a strike, scrolls the scoreboard and ends the game after the last roll; built
/// for the challenge levels (its <see cref="BallLauncher.Rules"/> end levels) it also shows the
/// level-end panel.
/// </summary>
public class ball1 : BallLauncher
{
    private const float ScrollStep = 0.143f;

    /// <summary>The constants this launcher throws by.</summary>
    public static readonly LauncherRules Defaults = new(Maxtime: 3, MinimumHold: 1.5f, LogsStart: true, OpensDoor: true, HonoursCaterTag: true);

    public Scrollbar scrollbar = null!;
    public float scrollSpeed = 0.1f;
    public Rigidbody rb1 = null!;
    public Transform? player;
    public Transform? player1;
    public SceneObject? Obstaclover;
    public SceneObject? nextleve;
    public SceneObject? nextleve1;

    private bool _passTurn;

    public ball1() : base(Defaults) { }

    protected override Rigidbody Hand => rb1;

    protected override void OnStart()
    {
        if (Rules.EndsLevels) Obstaclover?.SetActive(false);
        scrollbar.Value = 0;
    }

    protected override void AfterStop()
    {
        UI.insat.Bz();
        UI.insat.bz = true;
        if (Rules.EndsLevels) LevelEnd();
        AfterRoll();
    }

    private void LevelEnd()
    {
        var board = UI.insat;
        if (board.count % 2 == 0) Obstaclover?.SetActive(true);
        if (board.Fs == 10 && board.count == 1)
        {
            board.count++;
            Obstaclover?.SetActive(true);
        }
        var few = board.Fs + board.Fs1 <= 3;
        nextleve?.SetActive(!few);
        nextleve1?.SetActive(few);
    }

    /// <summary>Runs once per ball stop, reading the roll counter afresh at each test.</summary>
    private void AfterRoll()
    {
        var board = UI.insat;
        if (board.count % 2 == 0 && board.count >= 6) Scroll();
        RackAfterFrame(board);
        // From frame 3 on a strike scrolls the scoreboard too.
        if (RackAfterStrike(board) >= 5) scrollbar.Value += ScrollStep;
        if (board.Fs18 + board.Fs19 <= 9 && board.count == 20) GameDone(board);
        if (board.count == 21) GameDone(board);
        // A frame over in a game of several players: the next one bowls at the new rack.
        if (board.count % 2 == 0 && board.count <= 18) _passTurn = true;
        RemoveFallenPins();
    }

    // This player's game is over; the game is over once everyone's is.
    private void GameDone(UI board)
    {
        if (board.Record.OthersFinished)
        {
            if (!Rules.EndsLevels) RecordsKeeper.GameOver(Runtime, board.Record);
            over();
            return;
        }
        NewRack(1f);
        _passTurn = true;
    }

    // The turn passes only once the old rack is gone, so that a late pin counts for whoever threw at it.
    protected override void OnRackUp()
    {
        if (!_passTurn) return;
        _passTurn = false;
        UI.insat.Record.PassTurn();
    }

    private void Scroll()
    {
        scrollbar.Value += ScrollStep;
        Log.Info($"scrollbar.value::{scrollbar.Value}计分板");
    }

    /// <summary>Control of the level-end panel: close it.</summary>
    public void ZaOVER() => Obstaclover?.SetActive(false);
}
