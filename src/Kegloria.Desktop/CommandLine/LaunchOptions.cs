using Kegloria.Engine.Diagnostics;
using Kegloria.Game;
using Kegloria.Game.record;
using Kegloria.Game.replays;
using Kegloria.Game.session;
using Kegloria.Game.shots;

namespace Kegloria.Desktop.CommandLine;

/// <summary>What the command line asked for, checked and with defaults filled in.</summary>
internal sealed record LaunchOptions
{
    public int Scene { get; init; }

    /// <summary>The challenge level a run in the level-play scene starts at, if one was asked for.</summary>
    public int? Level { get; init; }

    /// <summary>Players the classic game seats.</summary>
    public int Players { get; init; } = 1;

    /// <summary>Frames to run before stopping; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public long Seed { get; init; } = 1;
    public string? ScreenshotPath { get; init; }
    public string? ReportPath { get; init; }
    public string? BenchPath { get; init; }
    public string? PreferencesPath { get; init; }
    public string? LogPath { get; init; }

    /// <summary>The lowest level of line the log file gets.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    public ScreenSize Size { get; init; } = ScreenSize.Default;

    /// <summary>A replay file to play back and check, in place of a new game.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The game a replay plays back; set once its file is read.</summary>
    public Replay? Replay { get; init; }

    /// <summary>A replay in the window starts just before this ball (1-based); 0 or 1 from the start.</summary>
    public int StartBall { get; init; }

    /// <summary>The replay was chosen on the Replays screen: its end goes back to the home screen.</summary>
    public bool FromReplays { get; init; }

    /// <summary>The start a replay of this run needs.</summary>
    public ReplayStart Start => new(Seed, Scene, Level, Players, Autoplay, Size.Width, Size.Height);

    /// <summary>These options with the game's start taken from <paramref name="replay"/>.</summary>
    public LaunchOptions Playing(Replay replay) => this with
    {
        Replay = replay,
        Seed = replay.Seed,
        Scene = replay.Scene,
        Level = replay.Level,
        Players = replay.Players,
        Autoplay = replay.Autoplay,
        Frames = replay.Frames,
        // Where the pointer clicked is laid out for the recorded size.
        Size = replay.Width > 0 && replay.Height > 0 ? new ScreenSize(replay.Width, replay.Height) : Size,
        SizeGiven = SizeGiven || replay.Width > 0,
    };
    /// <summary>--size was given: it wins over the window's kept size.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>A fresh start of the game with what the options choose of its state (the level), where
    /// the scene reads it as it starts.</summary>
    public GameSession NewSession()
    {
        var session = new GameSession
        {
            SpeedUnit = SpeedUnits.ForLocale(Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LC_MEASUREMENT"), Environment.GetEnvironmentVariable("LANG")),
        };
        if (Players > 1) session.ClassicPlayers = Enumerable.Range(1, Players).Select(GameRecord.DefaultName).ToArray();
        if (Scene == GameScenes.LevelPlay) GameHooks.ChooseLevel(session, Level ?? 1);
        return session;
    }
}
