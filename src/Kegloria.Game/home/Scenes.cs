using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Game.ads;
using Kegloria.Game.records;
using Kegloria.Game.state;

namespace Kegloria.Game.home;

/// <summary>
/// The menu handlers: plain scene changes, and the level map kept behind a rewarded video until the
/// player has closed one. Every change sets the time scale to 1 after asking for the load.
/// </summary>
public class Scenes : Behaviour
{
    public SceneObject? levelover;

    /// <summary>Hint shown while the level map is locked.</summary>
    public SceneObject Tishi = null!;

    /// <summary>The main menu, hidden while the hint is shown.</summary>
    public SceneObject minui = null!;

    protected override void OnFirstFrame()
    {
        Tishi.SetActive(false);
        minui.SetActive(true);
    }

    public void Game() => Load(GameScenes.Classic);

    public void Cz() => Load(GameScenes.Classic);

    public void Home()
    {
        Load(GameScenes.Home);
        Music.scenes = 0;
    }

    public void Cater() => Load(GameScenes.InsectDefence);

    /// <summary>The level map if it is unlocked, else the hint.</summary>
    public void level()
    {
        Log.Info("Music:::music" + Music.K.ToString(CultureInfo.InvariantCulture));
        if (Music.K == 0)
        {
            Tishi.SetActive(true);
            minui.SetActive(false);
        }
        if (Music.K == 1) Load(GameScenes.LevelMap);
    }

    /// <summary>Offers the video that unlocks the level map; its close opens the map.</summary>
    public void level1()
    {
        if (Music.K != 0) return;
        ADNstart.insat?.PlayRewardVideoAd(Unlocked);
    }

    public void levelyincang()
    {
        Tishi.SetActive(false);
        minui.SetActive(true);
    }

    private void Unlocked()
    {
        Load(GameScenes.LevelMap);
        Music.K = 1;
        Log.Info("Music::" + Music.K.ToString(CultureInfo.InvariantCulture));
        RecordsKeeper.ProgressMade(Runtime);
        minui.SetActive(true);
    }

    /// <summary>Loads scene <paramref name="index"/> with time running, as every menu change does.</summary>
    public void Load(int index)
    {
        Runtime.LoadScene(index);
        Runtime.Clock.TimeScale = 1;
    }
}
