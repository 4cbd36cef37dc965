using Kegloria.Engine.Diagnostics;
using Kegloria.Game.records;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Regression;

/// <summary>A level's stars are rated in every frame they show, and each rating wrote the records
/// file (locked, read, merged, replaced) and made a book for it: sixty writes a second while the
/// panel stood. Only stars above the run's best for the level are written now.</summary>
public sealed class LevelRatingRecordsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kegloria-rating-").FullName;

    private string FilePath => Path.Combine(_dir, "records.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private int SavedStars(int level) => RecordsFile.Load(FilePath, new Log()).LevelStars[level - 1];

    [Fact]
    public void A_rating_is_written_once_however_long_its_stars_show_and_again_only_for_more_stars()
    {
        var rig = GameRig.Game().QuickAds();
        rig.Session.RecordsPath = FilePath;
        GameHooks.ChooseLevel(rig.Session, 4);
        rig.Load(GameScenes.LevelPlay, frames: 2);
        var board = UI.insat;
        (board.Fs, board.Fs1, board.count) = (6, 1, 2);
        rig.Step();
        Assert.True(File.Exists(FilePath) && SavedStars(4) == 2, $"frame {rig.Frame}: two stars rated and written");

        File.Delete(FilePath);
        rig.Step(120);
        Assert.False(File.Exists(FilePath), $"frame {rig.Frame}: the same two stars were written again while they showed");

        (board.Fs, board.Fs1) = (10, 0);
        rig.Step();
        Assert.True(File.Exists(FilePath) && SavedStars(4) == 3, $"frame {rig.Frame}: three stars are news and written");
    }

    [Fact]
    public void Frames_with_the_stars_shown_allocate_nothing()
    {
        var rig = GameRig.Game().QuickAds();
        GameHooks.ChooseLevel(rig.Session, 4);
        rig.Load(GameScenes.LevelPlay, frames: 2);
        var board = UI.insat;
        (board.Fs, board.Fs1, board.count) = (6, 1, 2);
        // The same frames once unmeasured: first uses (the physics library's per-thread buffers among them) grow then.
        rig.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(board.count == 2 && rig.Find<modes.levels.loading>().StarsShown == 2, $"frame {rig.Frame}: two stars still shown");
        Assert.True(allocated == 0, $"frames {rig.Frame - 120}-{rig.Frame} allocated {allocated} bytes");
    }
}
