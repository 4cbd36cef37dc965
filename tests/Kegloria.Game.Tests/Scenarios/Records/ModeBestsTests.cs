/*
 * Plays two modes to their end and compares the bests in the records file with what the finished
 * game shows. Each test points the session at a file in its own temporary folder before loading
 * the scene, so the end of the run writes there.
 */
using Kegloria.Engine.Input;
using Kegloria.Game.modes.framechallenge;
using Kegloria.Game.modes.insects;
using Kegloria.Game.records;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.Records;

/// <summary>The frame challenge's and insect defence's ends add their bests to the records file, where
/// the Records screen reads them.</summary>
public sealed class ModeBestsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kegloria-bests-").FullName;

    private string FilePath => Path.Combine(_dir, "records.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Reads the file anew on each call, so the tests check what reached the disk and not a book
    /// held in memory.
    /// </summary>
    private RecordsBook Saved() => RecordsFile.Load(FilePath, new Engine.Diagnostics.Log());

    [Fact]
    public void A_finished_frame_challenge_writes_its_score_as_the_best()
    {
        var rig = GameRig.Game(seed: 1).Autoplay();
        rig.Session.RecordsPath = FilePath;
        rig.Load(GameScenes.FrameChallenge, frames: 1);
        // The pattern is also false while no Level exists yet, so stepping goes on through that
        // time.
        rig.StepUntil(() => rig.Runtime.FindObjectOfType<Level>() is { gameover.ActiveSelf: true }, "the run's end", 200_000);

        Assert.Equal(UI.insat.A9, Saved().FrameChallengeBest);
    }

    [Fact]
    public void An_ended_insect_defence_writes_the_insects_killed_and_the_seconds_the_base_held()
    {
        var rig = GameRig.Game();
        rig.Session.RecordsPath = FilePath;
        rig.Load(GameScenes.InsectDefence, frames: 5);
        rig.Step(10 * 60);
        // This ends the time held: 5 + 600 frames at 1/60 s are just over 10 s, and the 50 s that
        // follow must not count, hence the 10 expected below.
        rig.Find<CaterUI>().number = 0;
        rig.Step(50 * 60);
        rig.Tap(Key.End);
        Assert.True(UI.insat.over.ActiveSelf, $"setup: End shows the end panel (frame {rig.Frame})");
        rig.Step(10);

        var killed = rig.Find<InsectTally>().Killed;
        Assert.True(killed > 0, $"setup: the gun has killed insects by frame {rig.Frame}");
        var saved = Saved();
        Assert.Equal((killed, 10), (saved.InsectsKilledBest, saved.BaseHeldSecondsBest));
        Assert.Contains($"Insect defence best: {killed} insects, base held 10 s", RecordsText.Bests(saved), StringComparison.Ordinal);
    }
}
