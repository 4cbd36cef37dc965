using Kegloria.Engine.Input;
using Kegloria.Game.modes.autoplay;
using Kegloria.Game.modes.classic;
using Kegloria.Game.state;

using Kegloria.Game.input;

namespace Kegloria.Game.modes.levels;

/// <summary>The bot in the challenge levels: on the map it starts the highest open level; in a level
/// it throws as in the classic game and, on the level-end panel, takes the next level when the frame
/// earned a star, else the skip; past the last level it stops.</summary>
public static class LevelsAutoplay
{
    public static Action Map(Autoplay play) => () => play.Choose(LevelMapScene.LevelButtonName(LevelTable.HighestUnlocked()));

    public static Action Level(Autoplay play) => () =>
    {
        if (Music.leve >= LevelTable.Count || play.Runtime.FindObjectOfType<loading>() is not { } levels) return;
        if (play.Runtime.FindObjectOfType<ball1>()?.Obstaclover is { ActiveSelf: true })
        {
            play.Hold(GameActions.Throw, false);
            // The lane's play, which runs while the panel is down, starts this count again.
            if (play.Lane.PanelFrames++ < LaneAutoplay.PanelPause) return;
            if (levels.nextleve.ActiveSelf) play.Choose(LevelPlayScene.NextButtonName);
            else if (levels.nextleve1.ActiveSelf) play.Choose(LevelPlayScene.SkipButtonName);
            return;
        }
        play.Lane.Play();
    };
}
