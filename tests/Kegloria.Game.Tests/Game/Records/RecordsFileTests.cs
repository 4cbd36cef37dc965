/*
 * Checks how the records file is saved, merged, read back and recovered after damage, using real
 * files in a temporary directory. A test fills a RecordsBook with only what is new and passes it
 * to RecordsFile.Add, which combines it with what the file already holds; Saved then parses the
 * result from disk. Load is tested apart because it only reads, while Add also sets an unreadable
 * file aside. Logs made by NewLog write to one shared capture, where the tests look for warnings.
 */
using System.Text;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Storage;
using Kegloria.Game.records;

namespace Kegloria.Game.Tests.Game.Records;

public sealed class RecordsFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own directory
    /// and no file carries over.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("kegloria-records-").FullName;
    private readonly CaptureLogSink _capture = new();

    private string FilePath => Path.Combine(_dir, "records.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Log NewLog()
    {
        var log = new Log();
        log.AddSink(_capture);
        return log;
    }

    private static RecordsBook FrameChallenge(int best) => new() { FrameChallengeBest = best };

    /// <summary>
    /// Levels are numbered from 1 and the array from 0, so level must be at least 1.
    /// </summary>
    private static RecordsBook Stars(int level, int stars)
    {
        var book = new RecordsBook();
        book.LevelStars[level - 1] = stars;
        return book;
    }

    // A whole file as it was written before the challenge progress was kept in it, its last brace off.
    private const string BeforeProgress = "{\"version\":1,\"players\":{},\"frameChallengeBest\":4,\"insectsKilledBest\":0,\"baseHeldSecondsBest\":0,\"levelStars\":[1,0,0,0,0,0,0,0,0,0,0,0,0,0,0],";

    /// <summary>
    /// Parses the file directly instead of going through RecordsFile.Load, so a damaged file cannot
    /// be covered up by Load returning an empty book.
    /// </summary>
    private RecordsBook Saved() => RecordsBook.FromJson(File.ReadAllText(FilePath));

    /// <summary>
    /// The cases cover text that does not parse, a version not known here, and well-formed JSON
    /// with values out of bounds. The last two are BeforeProgress plus one bad field, so that field
    /// alone is what makes them unreadable; they rely on its trailing comma.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "truncated", "{\"version\":1,\"players\":{\"Ann\":{\"games\":3" },
        { "not json", "games=3" },
        { "empty", "" },
        { "a later version", "{\"version\":2,\"players\":{},\"frameChallengeBest\":0,\"insectsKilledBest\":0,\"baseHeldSecondsBest\":0,\"levelStars\":[]}" },
        { "a count that is text", "{\"version\":1,\"players\":{},\"frameChallengeBest\":\"9\",\"insectsKilledBest\":0,\"baseHeldSecondsBest\":0,\"levelStars\":[]}" },
        { "a negative best", "{\"version\":1,\"players\":{},\"frameChallengeBest\":-1,\"insectsKilledBest\":0,\"baseHeldSecondsBest\":0,\"levelStars\":[]}" },
        { "an unlock flag of 2", BeforeProgress + "\"mapUnlocked\":2}" },
        { "14 unlock flags", BeforeProgress + "\"levelsUnlocked\":[1,0,0,0,0,0,0,0,0,0,0,0,0,0]}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void an_unreadable_file_is_set_aside_with_a_warning_and_a_new_one_started(string kind, string contents)
    {
        File.WriteAllText(FilePath, contents);

        // The save must still succeed: damage in the old file may not cost the player the new
        // result.
        Assert.True(RecordsFile.Add(FilePath, FrameChallenge(7), NewLog()), kind);

        // Exactly one file set aside, with its contents untouched, so that nothing in it is lost
        // to the recovery.
        var aside = Assert.Single(Directory.GetFiles(_dir, "records.json.corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.Equal(7, Saved().FrameChallengeBest);
        Assert.Contains(_capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(aside, StringComparison.Ordinal));
        // The damaged file must not also become the previous copy, which is meant to hold a good
        // state.
        Assert.False(File.Exists(SharedFile.PreviousCopy(FilePath)));
    }

    [Fact]
    public void an_unreadable_file_shows_no_records_and_stays_as_it_is_until_the_next_save()
    {
        File.WriteAllText(FilePath, "{\"version\":9}");

        var book = RecordsFile.Load(FilePath, NewLog());

        Assert.Empty(book.Players);
        // Loading has no side effect on the file; setting it aside is left to the next save.
        Assert.Equal("{\"version\":9}", File.ReadAllText(FilePath));
        Assert.Contains(_capture.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void a_file_from_before_progress_was_kept_reads_as_nothing_opened_and_keeps_its_figures()
    {
        // Swapping the trailing comma for a brace makes the fragment a complete, valid file
        // without the progress fields.
        File.WriteAllText(FilePath, BeforeProgress.TrimEnd(',') + "}");

        var book = RecordsFile.Load(FilePath, NewLog());

        // Missing fields read as zero, and the best of 4 and the one star survive. The absent
        // warning shows that an older layout is not treated as damage.
        Assert.Equal((4, 1, 0, 0), (book.FrameChallengeBest, book.LevelStars[0], book.MapUnlocked, book.LevelsUnlocked.Sum()));
        Assert.DoesNotContain(_capture.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void progress_from_two_windows_keeps_what_either_opened()
    {
        var map = new RecordsBook { MapUnlocked = 1 };
        map.LevelsUnlocked[0] = 1;
        var level3 = new RecordsBook();
        level3.LevelsUnlocked[2] = 1;
        level3.LevelStars[1] = 2;

        RecordsFile.Add(FilePath, map, NewLog());
        RecordsFile.Add(FilePath, level3, NewLog());
        // An empty book is saved last to show that its zeros do not clear flags or stars already
        // in the file.
        RecordsFile.Add(FilePath, new RecordsBook(), NewLog());

        var saved = Saved();
        Assert.Equal((1, 2), (saved.MapUnlocked, saved.LevelStars[1]));
        Assert.Equal([1, 0, 1], saved.LevelsUnlocked.Take(3));
    }

    public static TheoryData<string, string> Names => new()
    {
        { "quotes and a backslash", "Mr \"Ace\" \\o/" },
        { "what would end a script or a tag", "</script><b>&amp;" },
        { "accents and another script", "Zoë Łukasz 王小明" },
        { "a character beyond 16 bits", "🎳 Strike" },
        { "empty", "" },
        { "far longer than a typed one", new string('W', 300) },
        { "control characters and a line break", "A\u0000B\u001b[31m\nC" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void a_name_of_any_characters_is_stored_escaped_and_read_back_as_it_was(string kind, string name)
    {
        var book = new RecordsBook();
        // A game without any rolls is enough here, since only the name and the count of one game
        // are checked.
        book.Player(name).Add(new Kegloria.Game.record.PlayerGame(name));

        Assert.True(RecordsFile.Add(FilePath, book, NewLog()), kind);

        var text = File.ReadAllText(FilePath);
        // Line breaks are let through because the JSON layout itself may contain them; other
        // control characters, such as the zero and escape in the last case, must appear only in
        // escaped form.
        Assert.True(!text.Any(c => char.IsControl(c) && c is not ('\n' or '\r' or ' ')), $"{kind}: a raw control character in the file");
        // Comparing the whole key list also shows that the empty name is kept as a key and the
        // 300-letter one is not cut.
        Assert.Equal([name], Saved().Players.Keys);
        Assert.Equal(1, Saved().Players[name].Games);
    }

    [Fact]
    public void each_save_keeps_the_copy_before_it()
    {
        RecordsFile.Add(FilePath, Stars(1, 2), NewLog());
        var first = File.ReadAllText(FilePath);

        RecordsFile.Add(FilePath, Stars(2, 3), NewLog());

        // The previous copy must match the first save character for character, while the current
        // file holds the stars of both saves.
        Assert.Equal(first, File.ReadAllText(SharedFile.PreviousCopy(FilePath)));
        Assert.Equal([2, 3], Saved().LevelStars.Take(2));
    }

    [Fact]
    public void a_save_killed_before_its_rename_leaves_the_last_good_file_and_the_next_save_goes_on_from_it()
    {
        RecordsFile.Add(FilePath, FrameChallenge(5), NewLog());
        var good = File.ReadAllText(FilePath);
        // What kill -9 leaves mid-save: a half-written temp file of a process that no longer runs.
        var stale = Path.Combine(_dir, ".records.json.999999999.tmp");
        // Half of a valid file, so that reading it by mistake would fail or lose data rather than
        // go unnoticed.
        File.WriteAllBytes(stale, Encoding.UTF8.GetBytes(good[..(good.Length / 2)]));

        Assert.Equal(good, File.ReadAllText(FilePath));
        Assert.Equal(5, RecordsFile.Load(FilePath, NewLog()).FrameChallengeBest);

        // The lower value is chosen on purpose: 5 can only remain if the save started from the
        // good file and kept the larger best. Starting afresh would give 3.
        RecordsFile.Add(FilePath, FrameChallenge(3), NewLog());
        Assert.Equal(5, Saved().FrameChallengeBest);
        // The save also clears away the temp file left by the dead process.
        Assert.False(File.Exists(stale));
    }

    [Fact]
    public void two_copies_saving_at_once_lose_none_of_either_games()
    {
        const int GamesEach = 40;
        void Copy(string name)
        {
            var log = NewLog();
            for (var i = 0; i < GamesEach; i++)
            {
                // A new book for each pass, because Add merges it into the file. Reusing one would
                // count its earlier games again: after two passes 1 + 2 = 3 games instead of 2.
                var book = new RecordsBook();
                book.Player(name).Merge(OneGame());
                book.Player("Both").Merge(OneGame());
                Assert.True(RecordsFile.Add(FilePath, book, log));
            }
        }

        // Both run in one process on the same path. An assertion failing inside either is rethrown
        // here once both have ended.
        Parallel.Invoke(() => Copy("Ann"), () => Copy("Bob"));

        var saved = Saved();
        // The shared player is the sensitive one: if one save overwrote the other's between its
        // read and its write, \"Both\" would end below 80.
        Assert.Equal((GamesEach, GamesEach, 2 * GamesEach), (saved.Players["Ann"].Games, saved.Players["Bob"].Games, saved.Players["Both"].Games));
    }

    private static PlayerRecord OneGame()
    {
        var r = new PlayerRecord();
        // The name on the card does not matter; the games are filed under the name given to
        // book.Player.
        r.Add(new Kegloria.Game.record.PlayerGame("x"));
        return r;
    }
}
