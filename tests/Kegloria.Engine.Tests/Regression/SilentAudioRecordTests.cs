using Kegloria.Engine.Audio;

namespace Kegloria.Engine.Tests.Regression;

/// <summary>On a machine without a sound device every effect was kept as a new line for the whole
/// run, so a long game grew without bound: the record now keeps only the latest requests.</summary>
public sealed class SilentAudioRecordTests
{
    [Fact]
    public void A_long_game_without_sound_keeps_only_the_latest_requests_in_order()
    {
        var audio = new SilentAudioBackend();
        var voice = audio.CreateVoice();
        var clip = new AudioClip("Knock", 0.1f);
        const int extra = 5;

        for (var i = 0; i < SilentAudioBackend.Kept + extra; i++)
        {
            if (i % 2 == 0) voice.PlayOneShot(clip);
            else voice.Stop();
        }

        var events = audio.Events;
        Assert.Equal(SilentAudioBackend.Kept, events.Count);
        // Request 5 (an odd one, a stop) is the oldest kept; the last, number Kept + 4, a one-shot.
        Assert.Equal("voice 0 stop", events[0]);
        Assert.Equal("voice 0 oneshot Knock", events[1]);
        Assert.Equal("voice 0 oneshot Knock", events[^1]);
    }
}
