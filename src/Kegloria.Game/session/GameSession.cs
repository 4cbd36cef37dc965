using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Game.ads;
using Kegloria.Game.ads.network;
using Kegloria.Game.lane;
using Kegloria.Game.modes.levels;
using Kegloria.Game.record;
using Kegloria.Game.scoreboard;
using Kegloria.Game.services;
using Kegloria.Game.state;

namespace Kegloria.Game.session;

/// <summary>
/// One run of the game: everything that outlives a scene. The host makes one for each run and hands
/// it to the runtime (<see cref="RuntimeServices.Session"/>); a fresh start of the game is a new
/// session, and nothing else resets. The class-wide names the behaviours use (<see cref="Music"/>'s
/// fields, <c>UI.insat</c>, <c>ADNstart.insat</c>, the sound manager's instance, the resource loader)
/// hold nothing themselves: they reach the session of the game running on the calling thread.
/// </summary>
public sealed class GameSession
{
    // The ad service's log lines carry the player's local date and time, which only the wall clock
    // knows; nothing the game does depends on it.
#pragma warning disable RS0030
    private static readonly TimeProvider WallClock = TimeProvider.System;
#pragma warning restore RS0030

    /// <summary>The game-state record behind <see cref="Music"/>'s class-wide fields.</summary>
    public GameState State { get; } = new();

    /// <summary>Best stars of each challenge level.</summary>
    public LevelProgress Progress { get; } = new();

    /// <summary>The players the classic game seats, in turn order, by name.</summary>
    public IReadOnlyList<string> ClassicPlayers { get; set; } = [GameRecord.DefaultName(1)];

    /// <summary>The records file this run adds its games to; null keeps none (tests, the bot's runs).</summary>
    public string? RecordsPath { get; set; }

    /// <summary>Where the Controls page keeps the player's rebindings; null keeps them for this run
    /// only (tests, headless runs).</summary>
    public BindingsFile? Bindings { get; set; }

    /// <summary>The folder the Replays screen lists; null lists none (tests, headless runs).</summary>
    public string? ReplaysFolder { get; set; }

    /// <summary>Plays a saved game back in this window, from the start (0) or from just before ball n
    /// (1-based); null where the host cannot (headless runs, tests).</summary>
    public Action<string, int>? WatchReplay { get; set; }

    /// <summary>The scoreboard made last (<c>UI.insat</c>).</summary>
    public UI? Scoreboard { get; internal set; }

    /// <summary>The ad service made last (<c>ADNstart.insat</c>).</summary>
    public ADNstart? AdService { get; internal set; }

    /// <summary>The game's ad account, read once a run.</summary>
    public AdSettings? AdSettings { get; internal set; }

    /// <summary>The ad network of this run.</summary>
    public AdNetwork AdNetwork { get; } = new();

    /// <summary>Local date and time for the ad service's log lines; tests fix it.</summary>
    public TimeProvider LocalClock { get; set; } = WallClock;

    /// <summary>The unit the shot card gives speeds in: the host reads the player's locale.</summary>
    public shots.SpeedUnit SpeedUnit { get; set; }

    /// <summary>Every ball's count and level's result so far, for this run's replay.</summary>
    public replays.PlayLog Played { get; } = new();

    /// <summary>The ball thrown last, if any.</summary>
    public BallRoll? LatestBall { get; internal set; }

    /// <summary>What the resource loader has loaded, by kind.</summary>
    public ResourceCaches Resources { get; } = new();

    /// <summary>The one instance of each singleton kind.</summary>
    internal SingletonInstances Singletons { get; } = new();

    /// <summary>The session <paramref name="runtime"/> was given by its host.</summary>
    public static GameSession Of(Runtime runtime) =>
        runtime.Session as GameSession ?? throw new InvalidOperationException("this runtime was made without a game session: its host must hand it a GameSession");

    /// <summary>The session of the game running on this thread: the one whose frame or scene load runs
    /// now, or whose runtime the thread has entered.</summary>
    public static GameSession Current =>
        Of(Runtime.OnThisThread ?? throw new InvalidOperationException("no game runs on this thread: the game's class-wide names are read in a frame, a scene load, or under Runtime.Enter"));
}
