/*
 * Lets the autoplay bot drive the game until the level counter reaches LevelTable.Count, once from
 * the home screen and again straight from level 1 with two seeds. Both tests advance by stepping
 * the rig until a condition holds, and checks placed straight after a wait read the state at that
 * moment. Autoplay is enabled before the scene is loaded.
 */
using Kegloria.Engine.Diagnostics;
using Kegloria.Game.modes.levels;
using Kegloria.Game.state;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.Levels;

/// <summary>The bot plays the challenge levels through the controls, with real physics.</summary>
public class AllLevelsTests
{
    private const int MaxFrames = 200_000;

    [Fact]
    public void From_the_home_screen_through_the_hint_and_a_video_to_the_end_of_the_fifteenth_level()
    {
        var bed = GameRig.Game(11).QuickAds();
        GameHooks.EnableAutoplay(bed.Runtime);
        bed.Load(GameScenes.Home, frames: 2);
        bed.StepUntil(() => bed.Runtime.Find(home.HomeScene.VideoButtonName) is { ActiveInHierarchy: true }, "the hint is up");
        Assert.Contains("Music:::music0", bed.Lines);
        bed.StepUntil(() => bed.Runtime.SceneIndex == GameScenes.LevelMap, "the map opens after the video");
        Assert.Equal(1, Music.K);
        bed.StepUntil(() => bed.Runtime.SceneIndex == GameScenes.LevelPlay, "level 1 started from the map");
        Assert.True(Music.Q == 1 && Music.scenes == 1, $"frame {bed.Frame}: Q {Music.Q}, scenes {Music.scenes}");

        bed.StepUntil(() => Music.leve == LevelTable.Count, "all fifteen levels played", MaxFrames);
        // Range takes a start and a count, so 14 values from 2 give levels 2 to 15; level 1 is
        // left out.
        var flags = Enumerable.Range(2, LevelTable.Count - 1).Select(level => Music.Unlocked(level)).ToArray();
        Assert.True(flags.All(f => f == 1), $"frame {bed.Frame}: flags of levels 2 to 15 are [{string.Join(",", flags)}]");
        Assert.Equal(0, bed.Runtime.Log.Count(LogLevel.Error));
        // Stars on a single level are enough, because the run above only requires the bot to get
        // through the levels.
        var rated = Enumerable.Range(1, LevelTable.Count).Count(level => bed.Session.Progress.BestStars(level) > 0);
        Assert.True(rated > 0, "the bot earned stars on some level");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20261223)]
    public void Started_at_level_1_the_bot_reaches_the_end_for_any_seed(long seed)
    {
        var bed = GameRig.Game(seed).QuickAds();
        GameHooks.ChooseLevel(bed.Session, 1);
        GameHooks.EnableAutoplay(bed.Runtime);
        bed.Load(GameScenes.LevelPlay, frames: 2);
        bed.StepUntil(() => Music.leve == LevelTable.Count, $"seed {seed}: all fifteen levels played", MaxFrames);
        // These 600 further frames show that the counter stays at its end value instead of moving
        // on or starting over.
        bed.Step(600);
        Assert.Equal(LevelTable.Count, Music.leve);
    }
}
