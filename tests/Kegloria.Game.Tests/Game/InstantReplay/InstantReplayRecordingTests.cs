/*
 * Plays a classic game on autoplay while recording it, starting an instant replay after throws,
 * then plays the recording into a second game with the same seed. Watch steps both games: it
 * presses V in the first, while in the second the presses have to come from the recording. Equal
 * replay counts and no first difference show that the replays themselves are part of what plays
 * back.
 */
using Kegloria.Engine.Input;
using Kegloria.Game.replays;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.InstantReplay;

public class InstantReplayRecordingTests
{
    private const int Frames = 6000;

    [Fact]
    public void A_game_whose_throws_were_replayed_plays_back_from_its_recording_roll_for_roll_replays_and_all()
    {
        var start = new ReplayStart(2, GameScenes.Classic, null, 1, Autoplay: true);
        var rig = GameRig.Game(start.Seed).QuickAds().Autoplay();
        // The recording is attached before the scene loads, as ReplayCheck.Play is below, so both
        // cover the game from its first frame.
        var recording = new ReplayRecording(rig.Runtime, start);
        rig.Load(start.Scene);
        var watched = Watch(rig, press: true, Frames);
        var recorded = recording.Finish();
        Assert.True(watched >= 3, $"only {watched} replays watched");

        var replay = ReplayFormat.Read(ReplayFormat.Write(recorded));
        var again = GameRig.Game(start.Seed).QuickAds().Autoplay();
        ReplayCheck.Play(again.Runtime, replay);
        again.Load(start.Scene);
        var replayed = Watch(again, press: false, replay.Frames);

        Assert.Equal(watched, replayed);
        Assert.Null(ReplayCheck.FirstDifference(replay, again.Runtime));
    }

    // Steps the game up to frame <paramref name="frames"/>, pressing V as each throw's replay becomes
    // possible when asked to; counts the replays that started.
    private static int Watch(GameRig rig, bool press, long frames)
    {
        var started = 0;
        var wasPlaying = false;
        // The roll count the last press was made for. CanStart can hold for many frames at one
        // count, and this limits the presses to one for each count.
        var pressedFor = -1;
        while (rig.Frame < frames)
        {
            var replay = rig.Runtime.FindObjectOfType<instantreplay.InstantReplay>();
            if (press && replay is { CanStart: true } && rig.Session.Scoreboard?.count != pressedFor)
            {
                pressedFor = rig.Session.Scoreboard?.count ?? -1;
                rig.Runtime.Input.SetKey(Key.V, true);
                rig.Step();
                rig.Runtime.Input.SetKey(Key.V, false);
            }
            rig.Step();
            var playing = replay?.Playing == true;
            // Counts only the change from not playing to playing, so a replay that lasts hundreds
            // of frames adds one.
            if (playing && !wasPlaying) started++;
            wasPlaying = playing;
        }
        return started;
    }
}
