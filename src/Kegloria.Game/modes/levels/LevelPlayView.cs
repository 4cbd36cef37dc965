using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using Kegloria.Game.modes.classic;
using Kegloria.Game.scoreboard;
using Kegloria.Game.state;
using Kegloria.Game.session;

namespace Kegloria.Game.modes.levels;

/// <summary>
/// The level-play scene's texts: the level's title, the level-end panel's heading, pins and stars,
/// and the closing panel past the last level. When the level changes under an open level-end panel
/// (a skip whose video has just been closed) it closes the panel and clears the stars, as the
/// panel's own controls do.
/// </summary>
public sealed class LevelPlayView : Behaviour
{
    private static readonly string[] StarRows = ["\u2606\u2606\u2606", "\u2605\u2606\u2606", "\u2605\u2605\u2606", "\u2605\u2605\u2605"];

    public loading levels = null!;
    public ball1 launcher = null!;
    public Text title = null!;
    public Text heading = null!;
    public Text pins = null!;
    public Text panelStars = null!;
    public Text nextCaption = null!;
    public Text total = null!;
    public SceneObject complete = null!;

    private int _shownLevel = -1;
    private int _shownEnd = -1;

    protected override void OnFrame()
    {
        var leve = Music.leve;
        if (leve != _shownLevel)
        {
            if (_shownLevel >= 0 && launcher.Obstaclover is { ActiveSelf: true })
            {
                launcher.ZaOVER();
                levels.DOWN();
            }
            _shownLevel = leve;
            var level = Math.Clamp(leve + 1, 1, LevelTable.Count);
            title.Content = $"Level {level.ToString(CultureInfo.InvariantCulture)}";
            nextCaption.Content = level == LevelTable.Count ? "Finish \u25B6" : "Next level \u25B6";
            var done = leve >= LevelTable.Count;
            complete.SetActive(done);
            if (done) total.Content = $"\u2605 {GameSession.Of(Runtime).Progress.Total.ToString(CultureInfo.InvariantCulture)} of {(LevelTable.Count * LevelTable.MaxStars).ToString(CultureInfo.InvariantCulture)}";
        }
        if (launcher.Obstaclover is { ActiveSelf: true }) ShowLevelEnd(leve + 1);
    }

    private void ShowLevelEnd(int level)
    {
        var board = UI.insat;
        var knocked = board.Fs + board.Fs1;
        panelStars.Content = StarRows[Math.Clamp(levels.StarsShown, 0, LevelTable.MaxStars)];
        var passed = levels.nextleve.ActiveSelf;
        // The texts change rarely: build them only then, not every frame the panel is up.
        var key = (level * 16 + knocked) * 2 + (passed ? 1 : 0);
        if (key == _shownEnd) return;
        _shownEnd = key;
        var number = level.ToString(CultureInfo.InvariantCulture);
        heading.Content = passed ? $"Level {number} complete!" : $"Level {number}: not quite";
        pins.Content = knocked == 1 ? "1 pin down" : $"{knocked.ToString(CultureInfo.InvariantCulture)} pins down";
    }
}
