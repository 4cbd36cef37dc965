/*
 * Checks how sound_manager loads mute and volume settings from the preferences at init, applies
 * them to its ten audio sources and stores changes. Tests seed the preferences through SoundStage,
 * let Manager() initialise, call a setter, then compare manager fields, sources, the write count
 * and the values reread from the store. The second music channel is the odd one out: init gives it
 * the effect settings, but later setter calls leave it alone.
 */
using Kegloria.Engine.Audio;
using Kegloria.Game.audio;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Sound;

public sealed class SoundManagerSettingsTests
{
    [Fact]
    public void With_nothing_stored_a_fresh_start_is_unmuted_at_full_volume()
    {
        using var game = new SoundStage();

        var manager = game.Manager();

        Assert.False(manager.musicMuted);
        Assert.False(manager.soundMuted);
        Assert.Equal(1f, manager.musicVolume);
        Assert.Equal(1f, manager.soundVolume);
        Assert.All(AllSources(manager), s => Assert.Equal((false, 1f), (s.Mute, s.Volume)));
        // Falling back to the defaults must not write them into the store.
        Assert.Equal(0, game.Preferences.Writes);
        Assert.Single(game.Host.Capture.Messages, m => m.StartsWith("sound--：：：", StringComparison.Ordinal));
    }

    [Fact]
    public void A_corrupt_preferences_file_starts_the_sound_at_the_defaults_and_is_kept_aside()
    {
        // The JSON breaks off after a readable music_muted of 1. None of it may be used, so the
        // music has to start unmuted.
        using var game = new SoundStage(prefsFile: "{\"int\":{\"music_muted\":1,");

        var manager = game.Manager();

        Assert.False(manager.musicMuted);
        Assert.Equal(1f, manager.musicVolume);
        Assert.Single(game.Host.Capture.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Warning);
        // The damaged text is kept word for word under SetAsidePath, and the write below shows
        // that the store still works afterwards.
        Assert.Equal("{\"int\":{\"music_muted\":1,", File.ReadAllText(game.Preferences.SetAsidePath!));
        manager.set_music_volume(0.5f);
        Assert.Equal(0.5f, game.Reread().GetFloat("music_volume"));
    }

    [Fact]
    public void Init_reads_the_stored_settings_and_gives_the_second_music_channel_the_effect_settings()
    {
        // The music and effect values differ in both mute and volume, so a source that read the
        // wrong pair of keys would show.
        using var game = new SoundStage(stored: p =>
        {
            p.SetInt("music_muted", 1);
            p.SetInt("sound_muted", 0);
            p.SetFloat("music_volume", 0.25f);
            p.SetFloat("sound_volume", 0.75f);
        });

        var manager = game.Manager();

        Assert.Equal((true, 0.25f), (manager.music!.Mute, manager.music.Volume));
        Assert.Equal((false, 0.75f), (manager.music2!.Mute, manager.music2.Volume));
        Assert.All(manager.sounds, s => Assert.Equal((false, 0.75f), (s!.Mute, s.Volume)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_stored_mute_value_other_than_1_counts_as_not_muted(int stored)
    {
        using var game = new SoundStage(stored: p => p.SetInt("music_muted", stored));

        var manager = game.Manager();

        Assert.False(manager.musicMuted);
        Assert.False(manager.music!.Mute);
        // Muting is then a change, and is stored as 1.
        manager.set_music_mute(true);
        // Had the stored 2 or -1 been taken as muted, set_music_mute(true) would have seen no
        // change and written nothing.
        Assert.Equal(1, game.Reread().GetInt("music_muted"));
    }

    /// <summary>
    /// Rows carry the setter's name, which the tests look up in MuteSetterByName, next to the
    /// preference key it must write.
    /// </summary>
    public static TheoryData<string, string> MuteSetters => new()
    {
        { nameof(sound_manager.set_music_mute), "music_muted" },
        { nameof(sound_manager.set_sound_mute), "sound_muted" },
    };

    [Theory]
    [MemberData(nameof(MuteSetters))]
    public void A_mute_setter_writes_only_when_the_state_changes(string setter, string key)
    {
        using var game = new SoundStage();
        var manager = game.Manager();
        var set = (bool v) => MuteSetterByName[setter](manager, v);

        set(true);
        set(true);
        // A fresh start is unmuted, so the first call is a change and the second is not: one write
        // for two calls.
        Assert.Equal(1, game.Preferences.Writes);
        Assert.Equal(1, game.Reread().GetInt(key));

        set(false);
        set(false);
        Assert.Equal(2, game.Preferences.Writes);
        // The fallback of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(0, game.Reread().GetInt(key, -1));
    }

    [Fact]
    public void Muting_music_touches_only_the_first_music_channel()
    {
        using var game = new SoundStage();
        var manager = game.Manager();

        manager.set_music_mute(true);

        Assert.True(manager.musicMuted);
        Assert.True(manager.music!.Mute);
        Assert.False(manager.music2!.Mute);
        Assert.All(manager.sounds, s => Assert.False(s!.Mute));
    }

    [Fact]
    public void Muting_effects_mutes_the_eight_slots_but_not_the_second_music_channel()
    {
        using var game = new SoundStage();
        var manager = game.Manager();

        manager.set_sound_mute(true);

        Assert.True(manager.soundMuted);
        Assert.All(manager.sounds, s => Assert.True(s!.Mute));
        // The second channel took its mute from the effect setting at init, yet a later change of
        // that setting does not reach it.
        Assert.False(manager.music2!.Mute);
        Assert.False(manager.music!.Mute);
    }

    /// <summary>
    /// Gives six values for each of two setters, twelve rows. Both ends, 0 and 1, are accepted. NaN
    /// has a row of its own because comparisons such as v &lt; 0 or v &gt; 1 are false for it, so a
    /// check written that way would let it through.
    /// </summary>
    public static TheoryData<string, string, float, bool> VolumeCases()
    {
        var rows = new TheoryData<string, string, float, bool>();
        foreach (var (setter, key) in new[] { (nameof(sound_manager.set_music_volume), "music_volume"), (nameof(sound_manager.set_sound_volume), "sound_volume") })
        {
            rows.Add(setter, key, 0f, true);
            rows.Add(setter, key, 1f, true);
            rows.Add(setter, key, 0.35f, true);
            rows.Add(setter, key, 1.5f, false);
            rows.Add(setter, key, -0.1f, false);
            rows.Add(setter, key, float.NaN, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(VolumeCases))]
    public void A_volume_setter_applies_and_stores_0_to_1_and_ignores_anything_else(string setter, string key, float value, bool applied)
    {
        // Seeds just the key under test with 0.5, so an ignored value leaves a recognisable 0.5
        // while the other volume stays at its default of 1.
        using var game = new SoundStage(stored: p => p.SetFloat(key, 0.5f));
        var manager = game.Manager();
        // Taken after init and compared as a difference, so writes made while setting up do not
        // count.
        var writesBefore = game.Preferences.Writes;

        VolumeSetterByName[setter](manager, value);

        var expected = applied ? value : 0.5f;
        var isMusic = key == "music_volume";
        Assert.Equal(expected, isMusic ? manager.musicVolume : manager.soundVolume);
        // A refused value must not cause a write at all, not even one that stores the old volume
        // again.
        Assert.Equal(applied ? writesBefore + 1 : writesBefore, game.Preferences.Writes);
        Assert.Equal(expected, game.Reread().GetFloat(key));
        AudioSource[] changed = isMusic ? [manager.music!] : [.. manager.sounds.Select(s => s!)];
        Assert.All(changed, s => Assert.Equal(expected, s.Volume));
        // Neither volume setter touches the second music channel, which keeps the effect volume of init.
        Assert.Equal(isMusic ? 1f : 0.5f, manager.music2!.Volume);
    }

    /// <summary>
    /// If init added new sources, manager.music would point to a silent one while the old one
    /// played on, out of reach of mute and stop.
    /// </summary>
    [Fact]
    public void A_second_init_reuses_the_sources_so_playing_music_stays_within_reach()
    {
        using var game = new SoundStage();
        var manager = game.Manager();
        manager.play_music("Bgm", true);
        var music = manager.music;

        manager.init();
        manager.set_music_mute(true);

        Assert.Same(music, manager.music);
        Assert.True(music!.Mute);
        // Two music channels and eight effect slots make ten, the same number as after a single
        // init.
        Assert.Equal(10, manager.SceneObject.Components.OfType<AudioSource>().Count());
    }

    /// <summary>
    /// Needs an initialised manager: the sources are null before init, and the ! marks merely quiet
    /// the compiler.
    /// </summary>
    private static IEnumerable<AudioSource> AllSources(sound_manager m) => new[] { m.music!, m.music2! }.Concat(m.sounds.Select(s => s!));

    /// <summary>
    /// Turns the setter name in a theory row into a call. A name without an entry here throws
    /// KeyNotFoundException, so a new row in MuteSetters needs one too.
    /// </summary>
    private static readonly Dictionary<string, Action<sound_manager, bool>> MuteSetterByName = new()
    {
        [nameof(sound_manager.set_music_mute)] = (m, v) => m.set_music_mute(v),
        [nameof(sound_manager.set_sound_mute)] = (m, v) => m.set_sound_mute(v),
    };

    /// <summary>
    /// The same lookup for the rows of VolumeCases; nameof on both sides keeps the keys matching
    /// when a setter is renamed.
    /// </summary>
    private static readonly Dictionary<string, Action<sound_manager, float>> VolumeSetterByName = new()
    {
        [nameof(sound_manager.set_music_volume)] = (m, v) => m.set_music_volume(v),
        [nameof(sound_manager.set_sound_volume)] = (m, v) => m.set_sound_volume(v),
    };
}
