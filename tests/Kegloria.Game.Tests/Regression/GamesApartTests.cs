using Kegloria.Engine.Core;
using Kegloria.Game.audio;
using Kegloria.Game.state;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Regression;

/// <summary>The game kept what outlives a scene in class-wide fields and reached "the current runtime"
/// of the process: a pin of one game could make a sound manager in another, and no two games could run
/// at once. Each game now has its own session, and the class-wide names reach the game of their thread.</summary>
public sealed class GamesApartTests
{
    [Fact]
    public void Pins_and_the_ball_of_one_runtime_never_make_a_manager_in_another()
    {
        // The game made last is the thread's between frames; the ball's frames are its own game's.
        var rig = new LaneStage().Reset();
        var other = new GameRig(new SceneCatalogue());
        rig.Throw(1200f, 0f);
        rig.Host.Step(3 * LaneStage.StepsPerSecond);

        Assert.True(rig.Pins.Any(LaneStage.IsDown), "setup: the ball reached the pins");
        Assert.Null(other.Runtime.FindObjectOfType<sound_manager>());
        Assert.Null(rig.Runtime.FindObjectOfType<sound_manager>());
    }

    [Fact]
    public void Games_played_side_by_side_on_two_threads_play_as_each_does_alone()
    {
        static string Play(long seed)
        {
            var rig = GameRig.Game(seed).Autoplay();
            GameHooks.ChooseLevel(rig.Session, 2);
            rig.Load(GameScenes.LevelPlay, frames: 1500);
            var report = GameHooks.Report(rig.Runtime);
            return $"count {report["count"]} rolls {string.Join(",", (int[])report["rolls"]!)} level {Music.leve} network {string.Join(";", rig.Network.Journal)}";
        }
        var alone = new[] { Play(3), Play(4) };

        var together = new string[2];
        var threads = new[] { 3L, 4L }.Select((seed, i) => new Thread(() =>
        {
            // Said in the comparison rather than thrown: a throw on a thread of its own ends the test run.
            try
            {
                together[i] = Play(seed);
            }
            catch (Exception ex)
            {
                together[i] = ex.ToString();
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Contains("count", alone[0], StringComparison.Ordinal);
        Assert.NotEqual(alone[0], alone[1]);
        Assert.Equal(alone, together);
    }
}
