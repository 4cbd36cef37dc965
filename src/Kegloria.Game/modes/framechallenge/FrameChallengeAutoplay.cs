using Kegloria.Game.modes.autoplay;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.modes.framechallenge;

/// <summary>The bot in the frame challenge: throws as in the classic game and, on the level-over panel,
/// replays the frame or watches the video, by the seed, and the video after the same frame has failed
/// three times; a video that cannot be shown leaves the panel up, and after a while the bot replays
/// instead.</summary>
public sealed class FrameChallengeAutoplay
{
    // Frames the bot waits for a video to come up before it replays instead.
    private const int VideoPatience = 120;

    private readonly Autoplay _play;
    private readonly LanePanel _levelOver;
    private bool _wantsVideo;
    private int _failedCount;
    private int _failures;

    public FrameChallengeAutoplay(Autoplay play)
    {
        _play = play;
        _levelOver = new LanePanel(launcher => launcher is Level { levelover.ActiveSelf: true }, Answer);
    }

    public void Play() => _play.Lane.Play(_levelOver);

    private void Answer(UI board)
    {
        var lane = _play.Lane;
        if (lane.PanelFrames++ == 0)
        {
            _failures = board.count == _failedCount ? _failures + 1 : 1;
            _failedCount = board.count;
            _wantsVideo = _play.Runtime.Random.NextFloat() < 0.5f || _failures >= 3;
        }
        if (lane.PanelFrames < LaneAutoplay.PanelPause) return;
        var choice = _wantsVideo && lane.PanelFrames < LaneAutoplay.PanelPause + VideoPatience ? LevelOverPanel.VideoButtonName : LevelOverPanel.ReplayButtonName;
        _play.Choose(choice);
    }
}
