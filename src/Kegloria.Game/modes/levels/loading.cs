using Kegloria.Engine.Core;
using Kegloria.Game.ads;
using Kegloria.Game.records;
using Kegloria.Game.replays;
using Kegloria.Game.scoreboard;
using Kegloria.Game.state;
using Kegloria.Game.session;

namespace Kegloria.Game.modes.levels;

/// <summary>
/// The level-play controller: shows the level object of the level being played, rates the level's
/// frame (frame 1 of the scoreboard) with up to three stars while its pins fall, opens the next level
/// for a star, and serves the level-end panel: retry, next level, and skip after a rewarded video.
/// Levels follow each other without a reload, because the level played is the game state's
/// <c>leve</c>, read every frame.
/// </summary>
public partial class loading : Behaviour
{
    private const string OnwardLine = "进来了吗";

    private readonly SceneObject[] _levels = new SceneObject[LevelTable.Objects];

    // One callback object for every skip, as the ad service is always handed the same one.
    private Action? _skip;

    /// <summary>Request to hide the stars and both next-level objects on the next frame.</summary>
    public bool starK = true;

    public SceneObject star = null!;
    public SceneObject star1 = null!;
    public SceneObject star2 = null!;
    public SceneObject nextleve = null!;
    public SceneObject nextleve1 = null!;

    /// <summary>Level object <paramref name="index"/> (0-based: <c>one</c> is 0, <c>twenty</c> 19).</summary>
    public SceneObject LevelObject(int index) => _levels[index];

    public void SetLevelObject(int index, SceneObject levelObject) => _levels[index] = levelObject;

    /// <summary>Stars on show now.</summary>
    public int StarsShown => (star.ActiveSelf ? 1 : 0) + (star1.ActiveSelf ? 1 : 0) + (star2.ActiveSelf ? 1 : 0);

    protected override void OnCreated() => _skip = Skipped;

    protected override void OnFirstFrame()
    {
        var q = Music.Q;
        if (q is >= 1 and <= LevelTable.Count)
        {
            _levels[q - 1].SetActive(true);
            Music.leve = q - 1;
        }
        else if (q is > LevelTable.Count and <= LevelTable.Objects)
        {
            _levels[q - 1].SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        if (starK)
        {
            nextleve.SetActive(false);
            nextleve1.SetActive(false);
            star.SetActive(false);
            star1.SetActive(false);
            star2.SetActive(false);
            starK = false;
        }
        var leve = Music.leve;
        if (leve is < 0 or >= LevelTable.Count) return;
        if (leve > 0) _levels[leve - 1].SetActive(false);
        _levels[leve].SetActive(true);
        Rate(leve + 1);
    }

    // While count is 2 the frame's rolls are both in (or the strike's second slot skipped): the
    // stars grow as the second roll's pins fall. Stars are only ever shown here.
    private void Rate(int level)
    {
        var board = UI.insat;
        if (board.count != 2) return;
        var stars = LevelTable.StarsFor(board.Fs + board.Fs1);
        if (stars >= 1) star.SetActive(true);
        if (stars >= 2) star1.SetActive(true);
        if (stars >= 3) star2.SetActive(true);
        if (stars == 0) return;
        var opened = LevelTable.Unlock(level + 1);
        var better = GameSession.Of(Runtime).Progress.Record(level, stars);
        // Rated every frame while the pins fall: saved only when something was gained.
        if (opened || better) RecordsKeeper.ProgressMade(Runtime);
    }

    /// <summary>Retry: the frame's rolls, labels and counter back to the start, time running.</summary>
    public void CX()
    {
        NoteLeft();
        Restart();
    }

    /// <summary>Next level: the rating has already opened it if the frame earned a star.</summary>
    public void XYG()
    {
        Log.Info(OnwardLine);
        NoteLeft();
        Music.leve++;
        Restart();
    }

    private void Restart()
    {
        UI.insat.ClearFrame(0);
        Runtime.Clock.TimeScale = 1;
    }

    // The level's result as it is left, for the replay of this run.
    private void NoteLeft()
    {
        var pins = UI.insat.Fs + UI.insat.Fs1;
        GameSession.Of(Runtime).Played.Left(new LevelResult(Music.leve + 1, pins, LevelTable.StarsFor(pins)));
    }

    /// <summary>Skip: after the player has closed a rewarded video, open the next level and go on to it.</summary>
    public void SHXYG() => ADNstart.insat?.PlayRewardVideoAd(_skip!);

    public void DOWN() => starK = true;

    private void Skipped()
    {
        if (Music.leve is >= 0 and < LevelTable.Count - 1 && LevelTable.Unlock(Music.leve + 2)) RecordsKeeper.ProgressMade(Runtime);
        Log.Info(OnwardLine);
        NoteLeft();
        Music.leve++;
        Restart();
    }
}
