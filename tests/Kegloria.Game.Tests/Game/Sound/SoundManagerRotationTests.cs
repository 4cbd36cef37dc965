/*
 * Checks how sound_manager hands out its eight effect slots: in turn, wrapping round, shared by
 * plays and one-shots, and clearable one by one. Most tests take a ready manager from
 * game.Manager(), make calls and compare slot numbers, source state and the audio event log. The
 * others cover the edges: calls before init, clips that cannot be found, and repeated loading of
 * one clip.
 */
using Kegloria.Game.audio;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Sound;

public sealed class SoundManagerRotationTests
{
    [Fact]
    public void Nine_effects_use_slots_0_to_7_then_0_again_cutting_off_the_first()
    {
        using var game = new SoundStage();
        var manager = game.Manager();
        Assert.Equal(8, manager.sounds.Count(s => s is not null));

        // ToArray makes the nine calls happen here, once. The sequence is read twice below, and a
        // lazy one would play the sounds again.
        var slots = Enumerable.Range(0, 9).Select(_ => manager.play_sound("DownBgm", false)).ToArray();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 0], slots);
        // Each slot's voice is made on its first play, so voice n is slot n here.
        var expected = slots.Select(s => $"voice {s} play DownBgm loop=False").ToArray();
        Assert.Equal(expected, game.Audio.Events);
        // now_soundid is the slot the next effect will take: after the ninth play used slot 0 it
        // stands at 1.
        Assert.Equal(1, manager.now_soundid);
    }

    [Fact]
    public void One_shots_share_the_rotation_and_leave_the_effect_time_alone()
    {
        using var game = new SoundStage();
        var manager = game.Manager();
        manager.play_sound("DownBgm", false);
        // Set by hand to something other than the clip's 0.5 s, so a one-shot that recorded its
        // length would show.
        manager.soundtime = 0.2f;

        var slot = manager.play_one_shot("DownBgm", true);

        Assert.Equal(1, slot);
        Assert.Equal(0.2f, manager.soundtime);
        Assert.True(manager.sounds[1]!.Loop);
        Assert.Equal("voice 1 oneshot DownBgm", game.Audio.Events[^1]);
    }

    /// <summary>
    /// -1 and 8 lie just outside slots 0 to 7; they must be ignored without an exception and leave
    /// all eight playing.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    [InlineData(8, false)]
    public void Stop_sound_stops_and_clears_only_a_slot_in_range(int soundid, bool stopsSlot3)
    {
        using var game = new SoundStage();
        var manager = game.Manager();
        for (var i = 0; i < 8; i++) manager.play_sound("DownBgm", false);
        Assert.All(manager.sounds, s => Assert.True(s!.IsPlaying));

        manager.stop_sound(soundid);

        for (var i = 0; i < 8; i++)
        {
            var stopped = stopsSlot3 && i == 3;
            Assert.Equal(!stopped, manager.sounds[i]!.IsPlaying);
            // Stopping also drops the clip, so the stopped slot has no name to report.
            Assert.Equal(stopped ? null : "DownBgm", manager.sounds[i]!.Clip?.Name);
        }
    }

    [Fact]
    public void Before_init_every_play_and_stop_does_nothing()
    {
        using var game = new SoundStage();
        // Instance is used directly here because a manager from game.Manager() is already
        // initialised.
        var manager = sound_manager.Instance;

        manager.play_music("Bgm", true);
        manager.play_BGM2music("Bgm2", true);
        Assert.Equal(-1, manager.play_sound("DownBgm", false));
        Assert.Equal(-1, manager.play_one_shot("DownBgm", false));
        manager.stop_sound(0);
        manager.stop_music();
        manager.stop_Bgm2music();
        manager.stop_all_sounds();
        // The frames are stepped so that the manager's own updates are shown to cope without init
        // too.
        game.Host.Step(2);

        Assert.Empty(game.Audio.Events);
        Assert.Equal((0, 0f, null), (manager.now_soundid, manager.soundtime, manager.lastBgm2));
        Assert.False(manager.IsInitialised);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_silences_what_the_channel_played()
    {
        using var game = new SoundStage();
        var manager = game.Manager();
        manager.play_music("Bgm", true);
        manager.play_sound("DownBgm", false);
        Assert.True(manager.music!.IsPlaying);

        manager.play_music("NoSuchTune", true);
        var slot = manager.play_sound("NoSuchClip", false);

        Assert.Null(manager.music.Clip);
        Assert.False(manager.music.IsPlaying);
        // A missing clip still uses up its turn: slot 1 is returned and emptied, and now_soundid
        // moves on to 2. soundtime keeps the length of the last clip that was found.
        Assert.Equal(1, slot);
        Assert.Null(manager.sounds[1]!.Clip);
        Assert.Equal(SoundStage.DownBgmLength, manager.soundtime);
        Assert.Equal(2, manager.now_soundid);
    }

    [Fact]
    public void Effect_clips_are_loaded_once_through_the_resource_loader()
    {
        using var game = new SoundStage();
        var manager = game.Manager();

        for (var i = 0; i < 5; i++) manager.play_sound("DownBgm", false);

        // The five plays went to five different slots, so the clip is remembered by the loader or
        // manager and not per slot.
        Assert.Equal(1, game.Store.RequestsFor("sounds/DownBgm"));
    }
}
