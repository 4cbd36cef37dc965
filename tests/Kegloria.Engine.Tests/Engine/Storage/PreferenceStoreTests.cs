/*
 * Checks how PreferenceStore loads, saves and recovers its JSON file, using real files in a
 * temporary folder. xUnit builds a new instance of the class for each test case, so the folder and
 * the log sink start empty and Dispose clears up after it. The usual path is to prepare the file
 * or its surroundings, open a store, change a value, then open a second store to see what really
 * reached the disk. Stores opened in one test share the sink, so warnings add up over the whole
 * test.
 */
using System.Text;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Storage;

namespace Kegloria.Engine.Tests.Engine.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kegloria-prefs-").FullName;
    private readonly CaptureLogSink _capture = new();

    private string PrefsPath => Path.Combine(_dir, "preferences.json");

    /// <summary>
    /// Recursive because tests leave more than the preferences file behind: set-aside files, temp
    /// files, a link and a subfolder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The constructor does the loading, so values, warnings and SetAsidePath can be checked
    /// straight after it. Calling this again in the same test reads the file afresh, as the next
    /// start of the game would, and shows what was saved rather than what the first store holds in
    /// memory.
    /// </summary>
    private PreferenceStore Open()
    {
        var log = new Log();
        log.AddSink(_capture);
        return new PreferenceStore(PrefsPath, log);
    }

    /// <summary>
    /// A total for all stores opened so far in the test, so a reopened store that warned would
    /// raise it too.
    /// </summary>
    private int Warnings => _capture.Entries.Count(e => e.Level == LogLevel.Warning);

    /// <summary>
    /// Each row is a label for the failure message and the exact bytes of the file. Bytes rather
    /// than a string, because the set-aside file is compared byte for byte and not every row is
    /// text.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "empty", [] },
        { "cut off", Encoding.UTF8.GetBytes("{\"int\":{\"music_muted\":1") },
        { "not json", Encoding.UTF8.GetBytes("music_muted=1") },
        { "binary", [0xFF, 0xFE, 0x00, 0x7B, 0x00] },
        { "top level array", Encoding.UTF8.GetBytes("[1,2]") },
        { "top level null", Encoding.UTF8.GetBytes("null") },
        { "section not an object", Encoding.UTF8.GetBytes("{\"int\":[1]}") },
        { "text for an int", Encoding.UTF8.GetBytes("{\"int\":{\"music_muted\":\"yes\"}}") },
        { "fraction for an int", Encoding.UTF8.GetBytes("{\"int\":{\"music_muted\":1.5}}") },
        { "null for an int", Encoding.UTF8.GetBytes("{\"int\":{\"music_muted\":null}}") },
        { "int too large", Encoding.UTF8.GetBytes("{\"int\":{\"music_muted\":99999999999}}") },
        { "float out of range", Encoding.UTF8.GetBytes("{\"float\":{\"music_volume\":1e999}}") },
        { "key twice", Encoding.UTF8.GetBytes("{\"int\":{\"music_muted\":1,\"music_muted\":0}}") },
        // A file that is bad in one part is suspect as a whole: no half of it is kept.
        { "good ints, bad float", Encoding.UTF8.GetBytes("{\"int\":{\"music_muted\":1},\"float\":{\"sound_volume\":\"loud\"}}") },
        { "good float, then a bad one", Encoding.UTF8.GetBytes("{\"float\":{\"music_volume\":0.5,\"sound_volume\":\"loud\"}}") },
        // Valid JSON, but larger than any file the store writes: set aside on its size alone.
        { "over the size limit", Encoding.UTF8.GetBytes("{\"int\":{\"music_muted\":1}" + new string(' ', (int)PreferenceStore.MaxFileBytes) + "}") },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_gives_defaults_one_warning_and_is_kept_aside_unchanged(string what, byte[] contents)
    {
        File.WriteAllBytes(PrefsPath, contents);

        var store = Open();

        Assert.False(store.HasKey("music_muted"), what);
        // The fallback of 1 differs from the 0.5 in the "good float, then a bad one" row, so a
        // value kept from the readable part of that file would show up here.
        Assert.Equal(1f, store.GetFloat("music_volume", 1f));
        Assert.Equal(1, Warnings);
        Assert.NotNull(store.SetAsidePath);
        // Only the start of the name is pinned; what follows the prefix is left to the store.
        Assert.StartsWith(PrefsPath + ".corrupt-", store.SetAsidePath);
        Assert.Equal(contents, File.ReadAllBytes(store.SetAsidePath!));
        Assert.False(File.Exists(PrefsPath), "the bad file should have been moved, not copied");

        // The next change starts a fresh, readable file and leaves the kept one alone.
        store.SetInt("music_muted", 1);
        // Read through a new store, so this passes only if SetInt had already written the file,
        // with no separate save call.
        Assert.Equal(1, Open().GetInt("music_muted"));
        Assert.Equal(contents, File.ReadAllBytes(store.SetAsidePath!));
    }

    [Fact]
    public void Two_corrupt_starts_keep_both_bad_files()
    {
        File.WriteAllText(PrefsPath, "first");
        // The two starts follow each other at once, so the set-aside name must differ even then.
        // With one shared name, the second bad file could not be kept beside the first.
        var first = Open().SetAsidePath;
        File.WriteAllText(PrefsPath, "second");
        var second = Open().SetAsidePath;

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first!));
        Assert.Equal("second", File.ReadAllText(second!));
    }

    [Fact]
    public void A_good_file_that_cannot_be_opened_is_neither_set_aside_nor_overwritten()
    {
        const string good = "{\"int\":{\"level_unlocked\":7}}";
        File.WriteAllText(PrefsPath, good);
        // Declared outside the using block so that it outlives the hold. By the time SetInt runs
        // below, the file can be opened again, so the missing write comes from the store
        // remembering its failed load and not from the lock.
        PreferenceStore store;
        // An exclusive hold makes the store's open fail as a denied read would, even for root.
        using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = Open();
        }

        // 0 is what GetInt gives for an unknown key when no default is passed; the 7 in the file
        // was not read.
        Assert.Equal(0, store.GetInt("level_unlocked"));
        var warning = Assert.Single(_capture.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(PrefsPath, warning.Message);
        Assert.Null(store.SetAsidePath);
        store.SetInt("music_muted", 1);
        Assert.Equal(0, store.Writes);
        Assert.Equal(good, File.ReadAllText(PrefsPath));
        // One file in the folder means neither a set-aside copy nor a temp file was made.
        Assert.Single(Directory.GetFiles(_dir));
    }

    /// <summary>
    /// The file name has 231 + 5 = 236 characters. With ".corrupt-" it reaches 245, so the rest of
    /// the set-aside name needs only 11 more to pass 255 and make the move fail. A temp name adds a
    /// dot at the front, a dot, the process id and ".tmp", which is 242 plus the digits of the id
    /// and still fits. So a missing write is the store's choice, not a failure of the file system.
    /// </summary>
    [Fact]
    public void A_bad_file_that_cannot_be_moved_aside_is_left_as_it_is_and_never_overwritten()
    {
        // A name a little short of the file system's 255 bytes: the file and a temp file beside it
        // can be made, but not the longer set-aside name.
        var path = Path.Combine(_dir, new string('p', 231) + ".json");
        File.WriteAllText(path, "music_muted=1");
        var log = new Log();
        log.AddSink(_capture);

        var store = new PreferenceStore(path, log);

        Assert.False(store.HasKey("music_muted"));
        Assert.Null(store.SetAsidePath);
        var warning = Assert.Single(_capture.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(path, warning.Message);
        Assert.Contains("nor moved aside", warning.Message);
        store.SetInt("music_muted", 0);
        // The fallback of 1 shows that the 0 is the value just set: changes still count in memory
        // though nothing is written.
        Assert.Equal(0, store.GetInt("music_muted", 1));
        Assert.Equal(0, store.Writes);
        Assert.Equal("music_muted=1", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_change_that_cannot_be_saved_is_kept_for_the_run_with_a_warning()
    {
        // The folder the file should be in is a plain file: nothing can be written there.
        var blocker = Path.Combine(_dir, "config");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "preferences.json");
        var log = new Log();
        log.AddSink(_capture);
        var store = new PreferenceStore(path, log);
        // A file that is not there is a normal first start, so opening gives no warning; the one
        // checked below comes from the failed save.
        Assert.Equal(0, Warnings);

        store.SetFloat("music_volume", 0.3f);

        Assert.Equal(0.3f, store.GetFloat("music_volume"));
        // A failed attempt does not count: Writes goes up only for saves that succeed.
        Assert.Equal(0, store.Writes);
        var warning = Assert.Single(_capture.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(path, warning.Message);
        Assert.Equal([blocker], Directory.GetFiles(_dir));
    }

    /// <summary>
    /// A null folder means the fallback, .config under the user's profile folder. With
    /// "/srv/settings" the expected path is /srv/settings/kegloria/preferences.json.
    /// </summary>
    [Theory]
    [InlineData("/srv/settings", "/srv/settings", "the folder the player's XDG setting names")]
    [InlineData("settings/relative", null, "a relative XDG folder is invalid and ignored")]
    [InlineData("", null, "an empty XDG setting is ignored")]
    [InlineData(null, null, "no XDG setting")]
    public void The_file_lives_in_the_players_config_folder(string? xdgConfigHome, string? folder, string why)
    {
        // Nothing else in this process reads the variable; it is put back as it was.
        var saved = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // The variable belongs to the whole process, so the finally block restores it even when
        // the assertion throws; otherwise later tests would see this row's value.
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdgConfigHome);
            var expected = Path.Combine(folder ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config"), "kegloria", "preferences.json");
            Assert.True(PreferenceStore.DefaultPath() == expected, $"{why}: '{PreferenceStore.DefaultPath()}', expected '{expected}'");
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved);
        }
    }

    [Fact]
    public void Values_round_trip_through_the_file()
    {
        var store = Open();
        store.SetInt("music_muted", 1);
        store.SetInt("big", int.MinValue);
        store.SetFloat("music_volume", 0.7f);
        // A float this small is normally written with an exponent, so reading must accept that
        // form as well.
        store.SetFloat("tiny", 1e-7f);
        // Quotes and a non-ASCII letter in the key: it has to be escaped or encoded on writing and
        // come back as the same key.
        store.SetFloat("odd \"key\" \u00e9", 0.1f);

        var again = Open();

        Assert.Equal(1, again.GetInt("music_muted"));
        Assert.Equal(int.MinValue, again.GetInt("big"));
        // Compared without a tolerance, so the file must hold enough digits to give back the very
        // same float.
        Assert.Equal(0.7f, again.GetFloat("music_volume"));
        Assert.Equal(1e-7f, again.GetFloat("tiny"));
        Assert.Equal(0.1f, again.GetFloat("odd \"key\" \u00e9"));
        Assert.Equal(0, Warnings);
    }

    [Theory]
    [InlineData("int, then float", false)]
    [InlineData("float, then int", true)]
    public void A_key_set_as_another_kind_keeps_only_the_last(string order, bool intLast)
    {
        var store = Open();
        if (intLast)
        {
            store.SetFloat("music_volume", 0.25f);
            store.SetInt("music_volume", 1);
        }
        else
        {
            store.SetInt("music_volume", 1);
            store.SetFloat("music_volume", 0.25f);
        }

        var again = Open();

        // -1 is stored under neither kind, so reading it back means "no such value". With the int
        // set last, GetInt gives 1 and GetFloat gives -1: the older float is gone from the file,
        // and the int is not converted to a float.
        Assert.True(again.GetInt("music_volume", -1) == (intLast ? 1 : -1), $"{order}: int read back {again.GetInt("music_volume", -1)}");
        Assert.True(again.GetFloat("music_volume", -1f) == (intLast ? -1f : 0.25f), $"{order}: float read back {again.GetFloat("music_volume", -1f)}");
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_previous_file_readable()
    {
        Open().SetFloat("music_volume", 0.5f);
        var before = File.ReadAllBytes(PrefsPath);

        // The callback throws before the new file takes the old one's place, as a crash at that
        // point would. The exception has to reach the caller unchanged, which the message check
        // below confirms.
        var failure = Assert.Throws<IOException>(() =>
            AtomicFile.Write(PrefsPath, Encoding.UTF8.GetBytes("{\"float\":{\"music_volume\":0.9}}"), _ => throw new IOException("power cut")));

        Assert.Equal("power cut", failure.Message);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal(0.5f, Open().GetFloat("music_volume"));
        // Write also removes its own temp file when it fails this way.
        Assert.Equal([PrefsPath], Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_temp_file_left_by_a_crashed_write_is_ignored_and_replaced()
    {
        Open().SetInt("sound_muted", 1);
        // What a process killed half-way through a write leaves beside the file.
        var leftover = Path.Combine(_dir, $".preferences.json.{Environment.ProcessId}.tmp");
        // The name carries this test's own process id, and temp files of a running process are
        // spared at start. So it is the save further down, not the opening, that has to get rid of
        // it.
        File.WriteAllText(leftover, "{\"int\":{\"sound_mu");

        var store = Open();
        Assert.Equal(1, store.GetInt("sound_muted"));
        store.SetInt("sound_muted", 0);

        Assert.Equal(0, Open().GetInt("sound_muted", 1));
        Assert.False(File.Exists(leftover));
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void Temp_files_of_games_that_died_while_saving_are_cleared_at_start_and_a_live_ones_kept()
    {
        Open().SetInt("sound_muted", 1);
        // Killed during a save: the temp file is left, empty, and its process is gone.
        var dead = Path.Combine(_dir, $".preferences.json.{DeadProcessId()}.tmp");
        File.WriteAllText(dead, "");
        // A game running now may be in the middle of its save.
        var live = Path.Combine(_dir, $".preferences.json.{Environment.ProcessId}.tmp");
        File.WriteAllText(live, "");
        // Not ours: another file's temp, and a name that only looks like one.
        string[] others = [Path.Combine(_dir, $".other.json.{DeadProcessId()}.tmp"), Path.Combine(_dir, ".preferences.json.x.tmp")];
        foreach (var other in others) File.WriteAllText(other, "");

        // Opening the store is what triggers the clearing; no value is set here, so no save can
        // have removed the file.
        Assert.Equal(1, Open().GetInt("sound_muted"));

        Assert.False(File.Exists(dead), "the dead game's temp file is still there");
        Assert.True(File.Exists(live) && others.All(File.Exists), "a file that is not stale was removed");
        Assert.Equal(0, Warnings);
    }

    /// <summary>
    /// A relative link counts from the folder the link is in, not from the current directory, so
    /// "dotfiles/kegloria.json" must be resolved against _dir before the store can write there.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Saving_through_a_symlink_replaces_the_file_it_leads_to_and_keeps_the_link(bool relativeLink)
    {
        var dotfiles = Directory.CreateDirectory(Path.Combine(_dir, "dotfiles")).FullName;
        var target = Path.Combine(dotfiles, "kegloria.json");
        File.WriteAllText(target, "{\"int\":{\"music_muted\":1}}");
        File.CreateSymbolicLink(PrefsPath, relativeLink ? "dotfiles/kegloria.json" : target);

        var store = Open();
        Assert.Equal(1, store.GetInt("music_muted"));
        store.SetInt("music_muted", 0);

        // LinkTarget is null for an ordinary file, which is what a rename onto the link itself
        // would have left here.
        Assert.NotNull(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(0, Open().GetInt("music_muted", 1));
        // This also pins the layout of the file, with a space after the colon.
        Assert.Contains("\"music_muted\": 0", File.ReadAllText(target));
        // Written beside the target, so that the rename stays on its file system: nothing left over.
        Assert.Equal([target], Directory.GetFiles(dotfiles));
    }

    // A process id that no process has now: one of ours that has ended.
    private static int DeadProcessId()
    {
        // "true" is a Unix command that ends at once. WaitForExit must come before the id is
        // returned, or the process could still be alive when the store looks for it.
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_json_cannot_hold_is_refused_with_a_warning_and_the_file_stays_good(float value)
    {
        var store = Open();
        store.SetFloat("music_volume", 0.5f);

        store.SetFloat("music_volume", value);

        // The refused value changes neither memory nor file: this store and a freshly opened one
        // both still give the 0.5 set before.
        Assert.Equal(0.5f, store.GetFloat("music_volume"));
        Assert.Equal(0.5f, Open().GetFloat("music_volume"));
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void A_store_without_a_path_keeps_values_in_memory_and_writes_nothing()
    {
        // A null path is allowed and means there is no file to load or save; reads and changes
        // then work on memory alone.
        var store = new PreferenceStore(null, new Log());
        store.SetInt("music_muted", 1);

        Assert.Equal(1, store.GetInt("music_muted"));
        Assert.Equal(0, store.Writes);
        Assert.Empty(Directory.GetFiles(_dir));
    }
}
