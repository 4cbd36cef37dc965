/*
 * Checks the link between effects and the second music channel: with IsCg set, the time of the
 * last effect is counted down frame by frame, and the channel's tune is started again when it
 * reaches zero. Tests set a fixed frame time, step the host and count the plays in the audio log.
 */
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Sound;

public sealed class SoundManagerSecondChannelTests
{
    // Binary fractions, so that counting the clip down by frame times is exact: 0.5 s is 32 frames.
    private const float FrameTime = 1f / 64f;
    /// <summary>
    /// 0.5 / (1/64) = 32. With a frame time such as 1/60, rounding could shift the restart by a
    /// frame.
    /// </summary>
    private const int FramesInClip = 32;

    [Fact]
    public void With_IsCg_the_second_channel_restarts_looping_on_the_frame_the_effect_runs_out()
    {
        using var game = new SoundStage();
        game.Host.FrameTime = FrameTime;
        var manager = game.Manager();
        manager.IsCg = true;
        // Started without looping, so the loop=True seen later must come from the restart.
        manager.play_BGM2music("Bgm2", false);
        manager.play_sound("DownBgm", false);
        Assert.Equal(SoundStage.DownBgmLength, manager.soundtime);
        Assert.Equal(1, game.PlaysOf("Bgm2"));

        // After 31 frames 0.5 - 31/64 = 1/64 s is left, so the restart is due on the next one.
        game.Host.Step(FramesInClip - 1);
        Assert.True(game.PlaysOf("Bgm2") == 1, $"restarted before frame {FramesInClip}");
        Assert.True(manager.soundtime > 0, $"soundtime {manager.soundtime} at frame {FramesInClip - 1}");

        game.Host.Step();
        Assert.True(game.PlaysOf("Bgm2") == 2, $"not restarted at frame {FramesInClip}");
        Assert.EndsWith(" play Bgm2 loop=True", game.Audio.Events[^1]);
        Assert.True(manager.music2!.Loop);
        Assert.Equal(0f, manager.soundtime);

        // Another 64 frames at a soundtime of 0 must not restart the tune again.
        game.Host.Step(FramesInClip * 2);
        Assert.Equal(2, game.PlaysOf("Bgm2"));
    }

    [Fact]
    public void Without_IsCg_the_effect_time_is_only_recorded()
    {
        using var game = new SoundStage();
        game.Host.FrameTime = FrameTime;
        var manager = game.Manager();
        manager.play_BGM2music("Bgm2", false);
        manager.play_sound("DownBgm", false);

        game.Host.Step(FramesInClip * 2);

        Assert.Equal(1, game.PlaysOf("Bgm2"));
        // Without IsCg the time is not even counted down: it is unchanged after twice the clip's
        // length.
        Assert.Equal(SoundStage.DownBgmLength, manager.soundtime);
    }

    [Fact]
    public void Stopping_the_second_channel_keeps_its_last_name_for_the_restart()
    {
        using var game = new SoundStage();
        var manager = game.Manager();
        manager.play_BGM2music("Bgm2", true);

        manager.stop_Bgm2music();

        Assert.False(manager.music2!.IsPlaying);
        // The clip is gone from the source, so the tune's name can no longer be read there and has
        // to survive in lastBgm2.
        Assert.Null(manager.music2.Clip);
        Assert.Equal("Bgm2", manager.lastBgm2);
    }
}
