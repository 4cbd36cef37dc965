using Kegloria.Game.replays;
using Kegloria.Game.Tests.Rig;
using Xunit;

namespace Kegloria.Game.Tests.Game.Replays;

public sealed class ReplayRoundTripTests
{
    private const int Frames = 5000;

    public static TheoryData<int, long> Games => new()
    {
        { GameScenes.Classic, 1 },
        { GameScenes.Classic, 2 },
        { GameScenes.Classic, 7 },
        { GameScenes.LevelPlay, 1 },
        { GameScenes.InsectDefence, 1 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void an_autoplayed_game_saved_and_played_back_comes_to_the_same_rolls(int scene, long seed)
    {
        var start = new ReplayStart(seed, scene, scene == GameScenes.LevelPlay ? 1 : null, 1, Autoplay: true);
        var recorded = Play(start);
        if (scene != GameScenes.InsectDefence) Assert.NotEmpty(recorded.Rolls[0]);

        var replay = ReplayFormat.Read(ReplayFormat.Write(recorded));
        var rig = Rig(start);
        ReplayCheck.Play(rig.Runtime, replay);
        rig.Load(scene, replay.Frames);

        Assert.Null(ReplayCheck.FirstDifference(replay, rig.Runtime));
    }

    [Fact]
    public void a_replay_missing_the_throws_is_caught_at_its_first_roll()
    {
        var start = new ReplayStart(3, GameScenes.Classic, null, 1, Autoplay: true);
        var recorded = Play(start);
        var throwIndex = recorded.Actions.ToList().IndexOf(input.GameActions.Throw.Name);
        var silenced = recorded with { Changes = recorded.Changes.Where(c => c.Action != throwIndex).ToArray() };

        var rig = Rig(start);
        ReplayCheck.Play(rig.Runtime, silenced);
        rig.Load(start.Scene, silenced.Frames);

        Assert.StartsWith("player 1, roll 1:", ReplayCheck.FirstDifference(silenced, rig.Runtime));
    }

    private static Replay Play(ReplayStart start)
    {
        var rig = Rig(start);
        var recording = new ReplayRecording(rig.Runtime, start);
        rig.Load(start.Scene, Frames);
        return recording.Finish();
    }

    private static GameRig Rig(ReplayStart start)
    {
        var rig = GameRig.Game(start.Seed).QuickAds();
        if (start.Level is { } level) GameHooks.ChooseLevel(rig.Session, level);
        return rig.Autoplay();
    }
}
