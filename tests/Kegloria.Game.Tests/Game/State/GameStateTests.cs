/*
 * Checks the state that belongs to one game but is reached through the static names of Music, UI
 * and ADNstart. Those names lead to the session of the game on the current thread, so making a
 * GameRig decides which state they read and write from then on. One test walks the level unlock
 * flags by number and by name, one asks for state where no session or no game exists, and one
 * makes a second game after playing a first and compares the two.
 */
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Game.ads;
using Kegloria.Game.scoreboard;
using Kegloria.Game.session;
using Kegloria.Game.state;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.State;

public class GameStateTests
{
    [Fact]
    public void Each_levels_unlock_flag_is_reached_by_its_number_and_by_its_name()
    {
        var rig = GameRig.Game();
        // Index i holds the flag of level i + 1, since level 1 has the bare name and the suffixes
        // start at level 2: number7 sits at index 7 and belongs to level 8.
        Func<int>[] byName =
        [
            () => Music.number, () => Music.number1, () => Music.number2, () => Music.number3, () => Music.number4,
            () => Music.number5, () => Music.number6, () => Music.number7, () => Music.number8, () => Music.number9,
            () => Music.number10, () => Music.number11, () => Music.number12, () => Music.number13, () => Music.number14,
        ];
        Assert.Equal(Music.Levels, byName.Length);
        Assert.True(Music.Unlocked(1) == 1 && Enumerable.Range(2, 14).All(k => Music.Unlocked(k) == 0), "a fresh game opens level 1 only");

        // The value differs for each level, so a name tied to the wrong flag reads something else:
        // level 8 writes 18 and number7 must give 18 back.
        for (var level = 1; level <= Music.Levels; level++)
        {
            Music.Unlocked(level) = 10 + level;
            Assert.True(byName[level - 1]() == 10 + level, $"level {level}: its flag {Music.UnlockName(level)} reads {byName[level - 1]()}");
        }
        Music.number7 = 99;
        Assert.Equal(99, Music.Unlocked(8));
        var reported = (Dictionary<string, int>)GameHooks.Report(rig.Runtime)["game_state"]!;
        Assert.Equal(99, reported["number7"]);
        // Levels run from 1 to 15, so 0 and 16 are the nearest numbers outside the range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Music.Unlocked(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Music.Unlocked(16));
    }

    [Fact]
    public void A_game_with_no_session_and_a_name_read_with_no_game_say_what_is_missing()
    {
        var bare = new HeadlessHost(new SceneCatalogue());
        var noSession = Assert.Throws<InvalidOperationException>(() => GameSession.Of(bare.Runtime));
        Assert.Contains("without a game session", noSession.Message, StringComparison.Ordinal);

        string? noGame = null;
        // A thread of its own, which no game has entered.
        var reader = new Thread(() =>
        {
            // An exception that escapes a thread ends the whole process, so the message is carried
            // out and asserted after Join.
            try
            {
                _ = Music.leve;
            }
            catch (InvalidOperationException ex)
            {
                noGame = ex.Message;
            }
        });
        reader.Start();
        reader.Join();
        Assert.True(noGame?.Contains("no game runs on this thread", StringComparison.Ordinal) == true, $"read with no game: {noGame ?? "no error"}");
    }

    [Fact]
    public void A_new_session_starts_the_game_afresh_and_leaves_the_one_before_as_it_was()
    {
        var played = GameRig.Game().Autoplay().Load(GameScenes.Classic);
        played.StepUntil(() => played.Session.LatestBall is not null, "a ball thrown", 1200);
        Music.M = Music.K = Music.T = Music.Q = Music.leve = Music.scenes = Music.pos = 1;
        // This is level 4's flag, which the last assertion reads back as Unlocked(4).
        Music.number3 = 1;
        Assert.True(UI.HasInstance && ADNstart.insat is not null && played.Network.IsInitialized, "setup: a scoreboard, an ad service and a network");

        // From here on the static names on this thread reach the new session.
        var fresh = GameRig.Game();

        Assert.False(UI.HasInstance, "no scoreboard yet");
        Assert.Null(ADNstart.insat);
        Assert.True(fresh.Session.LatestBall is null && !fresh.Network.IsInitialized && fresh.Network.Journal.Count == 0, "no ball, an ad network not yet set up");
        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (Music.M, Music.K, Music.T, Music.Q, Music.leve, Music.scenes, Music.pos));
        Assert.True(Music.Unlocked(1) == 1 && Music.number3 == 0, "unlock flags as at a fresh start");
        // The static names no longer lead to the first game, so it is read through its own session
        // object.
        var before = played.Session;
        Assert.True(before.State.M == 1 && before.State.Unlocked(4) == 1 && before.Scoreboard is not null, "the first game keeps its own state");
    }

}
