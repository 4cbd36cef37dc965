using System.Reflection;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Game.ads;
using Kegloria.Game.ads.network;
using Kegloria.Game.lane;
using Kegloria.Game.scoreboard;
using Kegloria.Game.state;

namespace Kegloria.Game.Tests.Game.State;

public class GameStateTests
{
    [Fact]
    public void Each_levels_unlock_flag_is_reached_by_its_number_and_by_its_name()
    {
        GameStatics.Reset();
        Func<int>[] byName =
        [
            () => Music.number, () => Music.number1, () => Music.number2, () => Music.number3, () => Music.number4,
            () => Music.number5, () => Music.number6, () => Music.number7, () => Music.number8, () => Music.number9,
            () => Music.number10, () => Music.number11, () => Music.number12, () => Music.number13, () => Music.number14,
        ];
        Assert.Equal(Music.Levels, byName.Length);
        Assert.True(Music.Unlocked(1) == 1 && Enumerable.Range(2, 14).All(k => Music.Unlocked(k) == 0), "a fresh game opens level 1 only");

        for (var level = 1; level <= Music.Levels; level++)
        {
            Music.Unlocked(level) = 10 + level;
            Assert.True(byName[level - 1]() == 10 + level, $"level {level}: its flag {Music.UnlockName(level)} reads {byName[level - 1]()}");
        }
        Music.number7 = 99;
        Assert.Equal(99, Music.Unlocked(8));
        var reported = (Dictionary<string, int>)GameHooks.Report(new HeadlessHost(GameHooks.CreateScenes()).Runtime)["game_state"]!;
        Assert.Equal(99, reported["number7"]);
        Assert.Throws<ArgumentOutOfRangeException>(() => Music.Unlocked(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Music.Unlocked(16));
        GameStatics.Reset();
    }

    [Fact]
    public void One_reset_puts_every_class_wide_piece_of_the_game_back_to_a_fresh_start()
    {
        GameStatics.Reset();
        var host = new HeadlessHost(GameHooks.CreateScenes());
        host.Load(GameScenes.Classic);
        GameHooks.EnableAutoplay(host.Runtime);
        for (var frames = 0; BallRoll.Latest is null && frames < 1200; frames += 30) host.Step(30);
        Music.M = Music.K = Music.T = Music.Q = Music.leve = Music.scenes = Music.pos = 1;
        Music.number3 = 1;
        Assert.True(UI.HasInstance && ADNstart.insat is not null && AdNetwork.Host is not null && BallRoll.Latest is not null, "setup: a scoreboard, an ad service, a network and a thrown ball");

        GameStatics.Reset();

        Assert.False(UI.HasInstance, "scoreboard forgotten");
        Assert.Null(ADNstart.insat);
        Assert.True(AdNetwork.Host is null && !AdNetwork.IsInitialized, "ad network forgotten");
        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (Music.M, Music.K, Music.T, Music.Q, Music.leve, Music.scenes, Music.pos));
        Assert.True(Music.Unlocked(1) == 1 && Music.number3 == 0, "unlock flags as at a fresh start");
        // A game object left in a static keeps its whole game alive and leaks into the next one.
        Assert.Empty(StaticsHoldingGameObjects(typeof(GameStatics).Assembly));
    }

    private static List<string> StaticsHoldingGameObjects(Assembly assembly)
    {
        var closedSingletons = assembly.GetTypes().Select(t => t.BaseType).Where(b => b is { IsGenericType: true, ContainsGenericParameters: false } && b.Assembly == assembly);
        return assembly.GetTypes().Where(t => !t.ContainsGenericParameters).Concat(closedSingletons!).Distinct()
            .SelectMany(t => t!.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Select(f => (t, f)))
            .Where(x => !x.f.IsLiteral && x.f.GetValue(null) is Component or SceneObject or Runtime)
            .Select(x => $"{x.t.Name}.{x.f.Name}").ToList();
    }
}
