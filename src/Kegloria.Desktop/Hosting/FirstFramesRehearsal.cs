using Kegloria.Desktop.CommandLine;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Hosting;
using Kegloria.Game;

namespace Kegloria.Desktop.Hosting;

/// <summary>
/// Plays the scene's first frames once, headless and unseen, on another core while the window opens.
/// A process runs a frame's code for the first time several times slower than ever after (the
/// runtime binds each call and type as it meets it, the JIT makes the framework's generics over our
/// types), and the scene's first frames run the most new code: the first-frame handlers, the rack,
/// the ad service. Rehearsed, the window's first frames cost about what later ones do. The rehearsal
/// plays in a session of its own, thrown away with it, so the real run starts as a fresh process would.
/// </summary>
internal sealed class FirstFramesRehearsal
{
    /// <summary>The scene's start-up: its first handlers, the first physics steps, the ad service
    /// setting up and showing its banner.</summary>
    public const int Frames = 10;

    private readonly LaunchOptions _options;
    private readonly Task<Exception?> _run;
    // The rehearsed game, until Finish lets it go.
    private HeadlessHost? _host;

    private FirstFramesRehearsal(Task warmUp, SceneCatalogue scenes, LaunchOptions options)
    {
        _options = options;
        _run = warmUp.ContinueWith(_ => Play(scenes), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Starts once <paramref name="warmUp"/> has ended: both build physics, and Jitter numbers
    /// its shapes process-wide.</summary>
    public static FirstFramesRehearsal Start(Task warmUp, SceneCatalogue scenes, LaunchOptions options) => new(warmUp, scenes, options);

    /// <summary>
    /// Hands the rehearsed scene to <paramref name="draw"/> at its last frame and again one frame on.
    /// Drawn unseen, it makes what the window's first frames would otherwise make: the meshes of what
    /// the first frames bring (the rack, after the load's own warm-up draw), and software GL's shader
    /// variants for what changes from frame to frame (a shadow map drawn again only where a caster
    /// moved). Call on the window's thread, before <see cref="Finish"/>. A failed rehearsal draws
    /// nothing, and a failure while drawing it only costs speed.
    /// </summary>
    public void DrawUnseen(Action<Runtime> draw, Log log)
    {
        if (_run.Result is not null || _host is not { } host) return;
        try
        {
            draw(host.Runtime);
            // The first draw compiled most of the shaders: the compiler's pages go before the second
            // adds its own few on top of the first's textures.
            LibraryPages.ReleaseShaderCompiler();
            host.Step();
            draw(host.Runtime);
        }
        catch (Exception ex)
        {
            log.Debug($"drawing the rehearsal failed, which costs only speed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    /// <summary>Waits for the rehearsal and lets its game go; call before the real run makes its
    /// runtime. A rehearsal that failed only costs speed, and says so in the log.</summary>
    public void Finish(Log log)
    {
        var failed = _run.Result;
        _host = null;
        if (failed is not null) log.Debug($"the rehearsal of the first frames failed, which costs only speed: {failed.GetType().Name}: {failed.Message}");
        // Its scene is garbage now, and its physics world's buffers wait for a finalizer: handed back
        // before the real load, rather than adding to the peak of the textures it paints.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        NativeHeap.Trim();
    }

    private Exception? Play(SceneCatalogue scenes)
    {
        var options = _options;
        try
        {
            // Its own session, silent log, preferences kept in memory, no sound: it leaves nothing behind.
            var host = new HeadlessHost(scenes, new HeadlessOptions
            {
                Session = options.NewSession(),
                Seed = options.Seed,
                CaptureLog = false,
                ErrorsAreFatal = false,
                ScreenWidth = options.Size.Width,
                ScreenHeight = options.Size.Height,
            });
            // This pool thread drives the rehearsed game until it is done, and then lets it go.
            using var entered = host.Runtime.Enter();
            host.Load(options.Scene);
            if (options.Autoplay) GameHooks.EnableAutoplay(host.Runtime);
            host.Runtime.Physics.Prepare();
            host.Step(Frames);
            _host = host;
            return null;
        }
        catch (Exception ex)
        {
            return ex;
        }
    }
}
