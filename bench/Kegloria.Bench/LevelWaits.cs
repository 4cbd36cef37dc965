using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Game;
using Kegloria.Game.modes.classic;
using Kegloria.Game.modes.levels;
using Kegloria.Game.session;

namespace Kegloria.Bench;

/// <summary>
/// The fifteen challenge levels played by the autoplay bot in the real level-play scene: for every
/// throw, the seconds from the release of the throw control to the moment the player can throw again
/// (control back with a rack standing) or the level-end panel is up. A level-end panel is answered
/// with a retry at once, so that every level is played for the same number of throws.
/// </summary>
internal static class LevelWaits
{
    private const int ThrowsPerRun = 6;
    private const int MaxFrames = 40 * 60 * ThrowsPerRun;

    /// <summary>Waits per level (1-based index), over <paramref name="seeds"/> seeds.</summary>
    public static List<float>[] Run(int seeds)
    {
        var waits = new List<float>[GameHooks.Levels + 1];
        for (var level = 1; level <= GameHooks.Levels; level++)
        {
            waits[level] = new List<float>();
            for (var seed = 1; seed <= seeds; seed++)
            {
                // Each run is a fresh start of the program, in a session of its own.
                var session = new GameSession();
                var host = new HeadlessHost(GameHooks.CreateScenes(), new HeadlessOptions { Seed = seed, ErrorsAreFatal = false, Session = session });
                GameHooks.EnableAutoplay(host.Runtime);
                var watch = host.Runtime.CreateObject("wait watch");
                var watcher = watch.AddComponent<Watcher>();
                host.Runtime.KeepAcrossLoads(watch);
                GameHooks.ChooseLevel(session, level);
                host.Load(GameScenes.LevelPlay);
                host.StepUntil(() => watcher.Waits.Count >= ThrowsPerRun, MaxFrames);
                waits[level].AddRange(watcher.Waits);
            }
        }
        return waits;
    }

    private sealed class Watcher : Behaviour
    {
        private bool _shown = true;
        private long _released = -1;

        public List<float> Waits { get; } = new();

        protected internal override void OnAfterFrame()
        {
            if (Runtime.FindObjectOfType<ball1>() is not { } launcher || Runtime.FindObjectOfType<loading>() is not { } levels) return;
            var frame = Clock.FrameCount;
            var shown = launcher.F.ActiveSelf;
            if (_shown && !shown && _released < 0) _released = frame;
            _shown = shown;
            if (_released < 0) return;
            var panel = launcher.Obstaclover is { ActiveSelf: true };
            var ready = shown && launcher.RollingBall is null && launcher.Rack is { IsDestroyed: false, IsDestroyRequested: false };
            if (!panel && !ready) return;
            Waits.Add((frame - _released) / 60f);
            _released = -1;
            if (!panel) return;
            // The retry control's work: the same level again, with time running.
            levels.CX();
            levels.DOWN();
            launcher.ZaOVER();
        }
    }
}
