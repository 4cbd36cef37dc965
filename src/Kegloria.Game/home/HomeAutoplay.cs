using Kegloria.Game.modes;
using Kegloria.Game.modes.autoplay;
using Kegloria.Game.modes.classic;
using Kegloria.Game.modes.levels;
using Kegloria.Game.state;

namespace Kegloria.Game.home;

/// <summary>The bot on the home screen: the challenge levels until all are done (watching the video
/// that opens the map when it is offered), then the classic game, as many players as its set-up offers.</summary>
public static class HomeAutoplay
{
    public static Action Create(Autoplay play) => () =>
        play.Choose(play.Runtime.Find(HomeScene.VideoButtonName) is not null ? HomeScene.VideoButtonName
            : play.Runtime.Find(PlayerSetup.PanelName) is not null ? PlayerSetup.StartButtonName
            : Music.leve < LevelTable.Count ? LevelsMode.Caption : ClassicMode.Caption);
}
