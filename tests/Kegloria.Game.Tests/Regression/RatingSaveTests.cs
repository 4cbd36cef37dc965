using Kegloria.Engine.Storage;
using Kegloria.Game.records;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Regression;

/// <summary>A level's rating runs every frame while its pins fall, and it saved the records file each
/// time: a locked, synced write every frame until the level moved on. It saves now only when a star or
/// a level was gained.</summary>
public sealed class RatingSaveTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kegloria-rating-").FullName;

    private string FilePath => Path.Combine(_dir, "records.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_rated_level_is_saved_as_its_stars_grow_not_once_a_frame()
    {
        var rig = GameRig.Game(11).Autoplay();
        rig.Session.RecordsPath = FilePath;
        GameHooks.ChooseLevel(rig.Session, 1);
        rig.Load(GameScenes.LevelPlay, frames: 2);
        rig.StepUntil(() => rig.Session.Progress.Total > 0, "level 1 rated", 20_000);
        rig.Step(120);

        // Each save keeps the file before it: a save of nothing new leaves two equal copies.
        var previous = SharedFile.PreviousCopy(FilePath);
        Assert.True(!File.Exists(previous) || File.ReadAllText(previous) != File.ReadAllText(FilePath), $"frame {rig.Frame}: saved again with nothing gained");
        Assert.Equal(rig.Session.Progress.BestStars(1), RecordsFile.Load(FilePath, new Engine.Diagnostics.Log()).LevelStars[0]);
    }
}
