/*
 * Plays two runs of the game in one process that share a records file, and checks what the second
 * one starts with. FirstRun lets the bot earn a star and open level 2, then hands back its best
 * stars. NextRun builds a fresh rig on the same file, sets the keep choice and calls RunStarts
 * before it loads the home screen. The tests differ in that choice and then press the Levels
 * entry, which leads to the map or stays at home.
 */
using Kegloria.Engine.UI;
using Kegloria.Game.home;
using Kegloria.Game.modes.levels;
using Kegloria.Game.records;
using Kegloria.Game.state;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.Records;

/// <summary>The challenge progress of one run and what the next run starts with, the choice to keep it
/// off and on.</summary>
public sealed class KeptProgressTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each gets its own folder and no
    /// progress leaks between them.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("kegloria-progress-").FullName;

    private string FilePath => Path.Combine(_dir, "records.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A player's run from the home screen: through the video to the map, then levels until
    /// one has earned a star; returns its best stars.</summary>
    private int[] FirstRun()
    {
        var rig = GameRig.Game(11).QuickAds().Autoplay();
        rig.Session.RecordsPath = FilePath;
        rig.Load(GameScenes.Home, frames: 2);
        rig.StepUntil(() => rig.Session.Progress.Total > 0 && LevelTable.IsUnlocked(2), "a star earned and level 2 opened", 60_000);
        Assert.Equal(1, Music.K);
        // The array starts at level 1, so level n is found at index n - 1.
        return Enumerable.Range(1, LevelTable.Count).Select(rig.Session.Progress.BestStars).ToArray();
    }

    /// <summary>
    /// The path and the choice must be in place before RunStarts, since that call decides what this
    /// run begins with.
    /// </summary>
    private GameRig NextRun(bool keep)
    {
        var rig = GameRig.Game(12);
        rig.Session.RecordsPath = FilePath;
        KeptProgress.Set(rig.Runtime.Preferences, keep);
        GameHooks.RunStarts(rig.Runtime);
        return rig.Load(GameScenes.Home, frames: 2);
    }

    [Fact]
    public void Off_the_next_run_starts_with_the_map_locked_and_only_level_1_open()
    {
        FirstRun();
        var rig = NextRun(keep: false);

        rig.Click(LevelsMode.Caption);
        rig.Step(2);

        Assert.True(rig.Runtime.SceneIndex == GameScenes.Home && rig.Runtime.Find(HomeScene.VideoButtonName) is { ActiveInHierarchy: true },
            $"frame {rig.Frame}: the map is locked again, its hint is up");
        Assert.Equal((0, 1, 0, 0), (Music.K, Music.Unlocked(1), Music.Unlocked(2), rig.Session.Progress.Total));
    }

    [Fact]
    public void On_the_next_run_opens_the_map_with_the_stars_and_levels_of_the_run_before()
    {
        var stars = FirstRun();
        var rig = NextRun(keep: true);

        rig.Click(LevelsMode.Caption);
        rig.Step(2);

        Assert.True(rig.Runtime.SceneIndex == GameScenes.LevelMap, $"frame {rig.Frame}: Levels opens the map at once (scene {rig.Runtime.SceneIndex})");
        for (var level = 1; level <= LevelTable.Count; level++)
        {
            var tile = rig.Runtime.Find(LevelMapScene.LevelButtonName(level))!;
            var shown = tile.GetComponentsInChildren<Text>().SingleOrDefault(t => t.SceneObject.Name == "stars")?.Content;
            // Two stars give two filled and one hollow. Levels 1 and 2 are open, so with no stars
            // they show three hollow ones; a later level without stars gives null and is not
            // checked.
            var expected = stars[level - 1] > 0 || level <= 2 ? new string('\u2605', stars[level - 1]) + new string('\u2606', 3 - stars[level - 1]) : null;
            if (expected is not null) Assert.True(expected == shown, $"level {level}: the map shows '{shown}', the run before earned {stars[level - 1]}");
        }
        Assert.True(LevelTable.IsUnlocked(2), "level 2, opened by the run before, is open");
        rig.Click(LevelMapScene.AboutButtonName);
        rig.Step(2);
        Assert.EndsWith("Levels and stars are kept between runs.", rig.Runtime.Find("about text")!.GetRequiredComponent<Text>().Content);
        Assert.Contains(rig.Lines, l => l.StartsWith("challenge progress kept from earlier runs: level map open", StringComparison.Ordinal));
    }
}
