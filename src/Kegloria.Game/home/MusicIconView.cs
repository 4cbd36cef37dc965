using Kegloria.Engine.Core;
using Kegloria.Game.audio;

namespace Kegloria.Game.home;

/// <summary>Keeps the home screen's music icon on the music's mute setting, which M in a game, the
/// settings panel or the stored settings may have changed, so that the button's press, which decides
/// by the icon, always does what the icon shows.</summary>
public sealed class MusicIconView : Behaviour
{
    public HomeUI home = null!;

    protected override void OnAfterFrame() => home.T.Sprite = home.music[sound_manager.Instance.musicMuted ? 1 : 0];
}
