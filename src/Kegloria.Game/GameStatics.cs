using Kegloria.Game.ads;
using Kegloria.Game.ads.network;
using Kegloria.Game.audio;
using Kegloria.Game.lane;
using Kegloria.Game.modes.levels;
using Kegloria.Game.scoreboard;
using Kegloria.Game.services;
using Kegloria.Game.state;

namespace Kegloria.Game;

/// <summary>
/// The game's class-wide state lives in a handful of statics (the game state, the ad network and ad
/// service, the resource caches, the scoreboard, the scene singletons and the last ball thrown). This
/// puts all of it back to a fresh start of the process; every test fixture calls it so that no test
/// sees another's game.
/// A new static belongs here too.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        Music.Reset();
        LevelProgress.Reset();
        AdNetwork.Reset();
        ADNstart.ResetStatics();
        AdSettings.Use(null);
        resource_manager.Reset();
        UI.ForgetInstance();
        sound_manager.ForgetInstance();
        BallRoll.ForgetLatest();
    }
}
