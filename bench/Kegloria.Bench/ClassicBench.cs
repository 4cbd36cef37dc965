using System.Diagnostics;
using System.Globalization;
using Kegloria.Engine.Hosting;
using Kegloria.Game;
using Kegloria.Game.scoreboard;
using Kegloria.Game.session;

namespace Kegloria.Bench;

/// <summary>
/// Plays whole classic games headless with the autoplay bot and reports how much faster than real
/// time they run (game seconds per wall-clock second). Target: 300× or more.
/// </summary>
internal static class ClassicBench
{
    private const int MaxFrames = 60000;

    public static int Run(IReadOnlyList<string> args)
    {
        var games = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var speeds = new List<double>();
        // Seed 0 warms the JIT up and is not counted.
        for (var seed = 0; seed <= games; seed++)
        {
            // Each game is a fresh run of the program, in a session of its own.
            var session = new GameSession();
            var host = new HeadlessHost(GameHooks.CreateScenes(), new HeadlessOptions { Seed = seed, ErrorsAreFatal = false, Session = session });
            GameHooks.EnableAutoplay(host.Runtime);
            host.Load(GameScenes.Classic);
            var clock = Stopwatch.StartNew();
            var frames = host.StepUntil(() => host.Runtime.Clock.TimeScale == 0, MaxFrames);
            clock.Stop();
            var played = host.Runtime.Clock.FrameCount;
            var gameSeconds = played * host.FrameTime;
            var speed = gameSeconds / clock.Elapsed.TotalSeconds;
            if (seed > 0) speeds.Add(speed);
            var board = session.Scoreboard!;
            var rolls = string.Join(" ", Enumerable.Range(0, UI.RollSlots).Select(board.Roll));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"seed {seed}: {(frames >= 0 ? "ended" : "NOT ENDED")} after {played} frames ({gameSeconds:F0} s of game) in {clock.Elapsed.TotalMilliseconds:F0} ms = {speed:F0}x real time; score {board.A9}; rolls {rolls}; errors {host.Runtime.Log.Count(Kegloria.Engine.Diagnostics.LogLevel.Error)}"));
        }
        speeds.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"classic: median {speeds[speeds.Count / 2]:F0}x, slowest {speeds[0]:F0}x real time (target 300x)"));
        return speeds[0] >= 300 ? 0 : 1;
    }
}
