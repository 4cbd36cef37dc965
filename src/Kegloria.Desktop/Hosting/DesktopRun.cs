using Kegloria.Game.records;
using Kegloria.Game.session;
using System.Diagnostics;
using Kegloria.Desktop.Audio;
using Kegloria.Desktop.CommandLine;
using Kegloria.Desktop.Diagnostics;
using Kegloria.Desktop.Files;
using Kegloria.Desktop.Input;
using Kegloria.Desktop.Rendering;
using Kegloria.Engine.Audio;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Engine.Resources;
using Kegloria.Engine.Storage;
using Kegloria.Game;
using Kegloria.Game.replays;
using Kegloria.Game.input;
using Kegloria.Game.ui;
using Raylib_cs;

namespace Kegloria.Desktop.Hosting;

/// <summary>
/// A windowed run: game frames at a fixed 60 a second of real time (<see cref="FixedStepLoop"/>),
/// vsync, F11 for a fullscreen window. Each pass with a game frame due: the window's input into the
/// runtime, the due game frames, then the 3D view and the canvases; a pass with none due waits for
/// it, so a monitor faster than 60 Hz draws no more often than the game steps. Closing the window
/// (or Ctrl+C) ends the run normally.
/// </summary>
internal static class DesktopRun
{
    private const string Title = "Kegloria";
    // Enough for the kernel to spread software GL's threads (2 did half of it, 4 most, 6 all; measured).
    private const int SettlingDraws = 6;

    /// <summary>Runs the window; <paramref name="options"/> come fitted to the screen (<see cref="FitToScreen"/>),
    /// as the rehearsal was given them; <paramref name="renderer"/> is the GL renderer the window will
    /// get, null when the probe could not tell.</summary>
    public static int Run(LaunchOptions options, SceneCatalogue scenes, Log log, string? preferencesPath, TextWriter stdout, TextWriter stderr, FirstFramesRehearsal rehearsal, string? renderer)
    {
        RaylibLogBridge.Install(log);
        // Listening from before the window opens: a signal while it opens or the scene loads ends the
        // run the same way as one during play, rather than killing it with no files written.
        using var stop = new StopRequest();
        try
        {
            var look = LookFeatures.FromEnvironment(renderer, log);
            log.Info($"graphics: {renderer ?? "renderer not known"}; anti-aliasing: {(look.Multisampling ? "4x multisampled" : look.EdgeSmoothing ? "edge pass" : "none")}");
            Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | (look.Multisampling ? ConfigFlags.Msaa4xHint : 0));
            // What the start-up and the graphics probe touched goes before the window's opening adds software
            // GL's set-up and its first shader compiles on top (the load's first peak).
            LibraryPages.ReleaseAll();
            Raylib.InitWindow(options.Size.Width, options.Size.Height, Title);
            var load = new LoadPhases();
            if (!Raylib.IsWindowReady())
            {
                stderr.WriteLine("kegloria: no graphics: the window or its OpenGL 3.3 context could not be created (details in the log file)");
                return Program.ExitNoDisplay;
            }
            // The window's and the context's set-up, the shader compiler's start-up: done with.
            ReleaseLibraryPages(LibraryPages.ReleaseAll(), log);
            try
            {
                return RunWindow(options, scenes, log, preferencesPath, stop, rehearsal, look, load, stdout);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        finally
        {
            RaylibLogBridge.Uninstall();
        }
    }

    /// <summary>The options with the window fitted to the screen: a window larger than the screen cannot
    /// be seen whole, and a huge one costs gigabytes of buffers.</summary>
    public static LaunchOptions FitToScreen(LaunchOptions options, Log log)
    {
        if (DisplayProbe.ScreenSize() is not { } screen) return options;
        var fitted = options.Size.FitWithin(screen);
        if (fitted == options.Size) return options;
        log.Info($"window {options.Size} is larger than the screen ({screen}): fitted to {fitted}");
        return options with { Size = fitted };
    }

    private static int RunWindow(LaunchOptions options, SceneCatalogue scenes, Log log, string? preferencesPath, StopRequest stop, FirstFramesRehearsal rehearsal, LookFeatures look, LoadPhases load, TextWriter stdout)
    {
        // Escape pauses the game; raylib would close the window on it.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces the frames itself; raylib's own wait would only add to it.
        Raylib.SetTargetFPS(0);

        load.Mark("window set-up");
        using var audio = RaylibAudioBackend.Open(log);
        load.Mark("audio");
        var assets = FolderResourceStore.FindAssetsFolder();
        // The single line that explains the missing-image and missing-font warnings after it.
        if (!Directory.Exists(assets)) log.Warning($"no assets folder at '{assets}' or in a folder above it: running without sounds, icons and the font (copy the assets folder beside the program)");
        var resources = new FolderResourceStore(assets, audio);
        SetWindowIcon(assets, log);
        using var sceneRenderer = new SceneRenderer(log, look);
        using var canvasRenderer = new CanvasRenderer(log);
        load.Mark("renderers");
        // The rehearsed frames drawn unseen, as a load's draw is: what the window's opening left goes
        // first, the shader compiler's pages after.
        ReleaseLibraryPages(LibraryPages.ReleaseAll(), log);
        CollectGarbage();
        rehearsal.DrawUnseen(rehearsed =>
        {
            // The textures first, their painted pixels collected before the draw compiles its shaders on
            // top (the load's highest moment).
            if (sceneRenderer.UploadTextures(rehearsed))
            {
                CollectGarbage();
                // And the pages the painting and the collection touched.
                ReleaseLibraryPages(LibraryPages.ReleaseAll(), log);
            }
            DrawUnswapped(rehearsed, sceneRenderer, canvasRenderer);
        }, log);
        load.Mark("rehearsed draws");
        ReleaseLibraryPages(LibraryPages.ReleaseShaderCompiler(), log);
        rehearsal.Finish(log);
        load.Mark("rehearsal's end");
        var window = new Window(log, scenes, audio, resources, sceneRenderer, canvasRenderer, load, stop, stdout);
        var input = new DeviceFeed(new RaylibDevices(), log);
        WindowPlacement? placement = null;
        var game = options;
        for (var first = true; ; first = false)
        {
            var ended = PlayGame(game, window, input, preferencesPath, ref placement, first);
            if (ended.Watch is { } watch)
            {
                try
                {
                    var replay = ReplayFile.Load(watch.Path);
                    game = options.Playing(replay) with { ReplayPath = watch.Path, StartBall = watch.Ball, FromReplays = game.Replay is null || game.FromReplays };
                    continue;
                }
                catch (ReplayFault fault)
                {
                    log.Warning($"the replay '{LogText.Escape(watch.Path)}' cannot be played: {LogText.Escape(fault.Message)}");
                }
            }
            if (ended.Watch is not null || ended.BackHome)
            {
                // Back to the home screen, a new game: the player's own again, from nothing.
                game = options with { Replay = null, ReplayPath = null, Scene = GameScenes.Home, Level = null, Frames = null, Autoplay = false, StartBall = 0, FromReplays = false };
                continue;
            }
            return ended.Code;
        }
    }

    /// <summary>What a window's games share: the scenes, the sound, the assets, the renderers.</summary>
    private sealed record Window(Log Log, SceneCatalogue Scenes, IAudioBackend Audio, FolderResourceStore Resources, SceneRenderer SceneRenderer, CanvasRenderer CanvasRenderer, LoadPhases Load, StopRequest Stop, TextWriter Stdout);

    /// <summary>How a game in the window ended: the run's exit code, a saved game to watch next, or back
    /// to the home screen from watching one.</summary>
    private sealed record GameEnd(int Code, WatchRequest? Watch = null, bool BackHome = false);

    private sealed record WatchRequest(string Path, int Ball);

    /// <summary>One game in the window, from its runtime's making to its end: the player's, or a replay
    /// played back (the devices then drive the watching: Back leaves, Left and Right move between balls).</summary>
    private static GameEnd PlayGame(LaunchOptions options, Window window, DeviceFeed input, string? preferencesPath, ref WindowPlacement? placementKept, bool first)
    {
        var (log, scenes, audio, resources, sceneRenderer, canvasRenderer, load, stop, stdout) = window;
        var replay = options.Replay;
        // A replay plays with the preferences it recorded, in memory: it changes none of the player's.
        var runtime = new Runtime(new RuntimeServices(log, new PreferenceStore(replay is null ? preferencesPath : null, log), audio, resources, scenes, options.Seed, PlayerSession(options)));
        // This thread drives this one game from here on: what the host does between frames (the autoplay
        // bot's set-up, the layout before a draw, the report) is done in it too.
        using var entered = runtime.Enter();
        var stats = options.BenchPath is null ? null : new FrameStats { Load = load };
        runtime.StepTimer = stats;

        WatchRequest? watchNext = null;
        var session = GameSession.Of(runtime);
        if (replay is null)
        {
            session.ReplaysFolder = ReplayFolder.DefaultPath();
            session.WatchReplay = (path, ball) =>
            {
                watchNext = new WatchRequest(path, ball);
                runtime.RequestQuit();
            };
        }
        PlayerBindings.Load(runtime, BindingsFile.DefaultPath());
        var placement = placementKept ?? RestorePlacement(options, runtime.Preferences, log);
        // The player's devices: the game's, or the watching's while a replay plays.
        var watching = replay is null ? null : new InputState { Bindings = runtime.Input.Bindings };
        void FeedDevices()
        {
            if (watching is null) input.Feed(runtime);
            else input.Feed(watching, runtime.Screen);
        }
        FeedDevices();
        if (replay is null) GameHooks.RunStarts(runtime);
        var recording = replay is null ? new ReplayRecording(runtime, options.Start) : null;
        if (replay is not null) ReplayCheck.Play(runtime, replay);
        runtime.LoadSceneNow(options.Scene);
        if (options.Autoplay) GameHooks.EnableAutoplay(runtime);
        runtime.Physics.Prepare();
        var caption = replay is null ? null : new ReplayCaption(runtime, replay);
        if (replay is not null && options.StartBall > 1) PlayOnTo(runtime, options.StartBall - 1, replay.Frames);
        // What building the scene left goes before its first draw adds textures and shader compiles on top.
        ReleaseLibraryPages(LibraryPages.ReleaseAll(), log);
        CollectGarbage();
        if (first) load.Mark("scene");
        WarmUp(runtime, sceneRenderer, canvasRenderer);
        ReleaseLoadGarbage(sceneRenderer, log);
        if (first) load.Mark("first draw");
        // Its swap polled the window: keep what was pressed meanwhile.
        input.Collect();
        if (first)
        {
            SettleRasterizer(runtime, sceneRenderer, canvasRenderer);
            load.Mark("settling draws");
            log.Debug($"load from the window's opening: {load}");
        }

        var clock = Stopwatch.StartNew();
        var loop = new FixedStepLoop(() => clock.Elapsed.TotalSeconds);
        var focus = new FocusWatch(() => Raylib.IsWindowFocused());
        var vsync = true;
        var backHome = false;
        void FeedInput()
        {
            FeedDevices();
            var actions = watching ?? runtime.Input;
            if (actions.PressedSinceLastFrame(GameActions.Fullscreen)) ToggleFullscreen(log, runtime);
            placement = Windowed(placement);
            if (DisplayChoice.Vsync(runtime.Preferences) != vsync) vsync = SetVsync(!vsync, log);
            if (watching is not null)
            {
                watching.TakeFrame(FixedStepLoop.FrameTime);
                backHome |= Watch(runtime, watching, options, replay!, ref watchNext);
                caption?.Update();
                return;
            }
            // The bot plays on in the background.
            if (focus.JustLost() && !options.Autoplay && GameHooks.WindowLostFocus(runtime)) log.Info("window lost the focus: paused");
        }
        var loadsDrawn = runtime.SceneLoads;
        for (long frame = runtime.Input.Playback?.Frames ?? 0; (options.Frames is not { } limit || frame < limit) && !Raylib.WindowShouldClose() && !stop.Requested && !runtime.QuitRequested && !backHome && watchNext is null;)
        {
            var left = options.Frames is { } max ? (int)Math.Min(max - frame, FixedStepLoop.MaxBacklog) : FixedStepLoop.MaxBacklog;
            stats?.FrameStarted();
            stats?.UpdateStarted();
            int ran;
            if (stats is null)
            {
                ran = loop.RunDue(runtime, FeedInput, left);
            }
            else
            {
                // A benchmark runs flat out: one game frame per drawn frame, as fast as they go.
                FeedInput();
                runtime.Tick(FixedStepLoop.FrameTime);
                ran = 1;
            }
            stats?.UpdateEnded();
            if (ran == 0)
            {
                // Nothing due: sleep until the next game frame, keeping the window's events flowing.
                Raylib.WaitTime(loop.UntilNextFrame);
                Raylib.PollInputEvents();
                input.Collect();
                continue;
            }
            frame += ran;

            // A scene loaded in these frames: what building it left goes before its first draw adds its
            // textures and shader compiles on top, as at the start.
            if (runtime.SceneLoads != loadsDrawn)
            {
                loadsDrawn = runtime.SceneLoads;
                ReleaseLibraryPages(LibraryPages.ReleaseAll(), log);
                CollectGarbage();
            }
            Raylib.BeginDrawing();
            DrawFrame(runtime, sceneRenderer, canvasRenderer);
            Raylib.EndDrawing();
            ReleaseLoadGarbage(sceneRenderer, log);
            input.Collect();
            stats?.FrameEnded(runtime.SceneLoads);
        }

        placementKept = placement;
        if (replay is null) Windowed(placement).Write(runtime.Preferences);
        var code = 0;
        if (options.ScreenshotPath is { } path && !SaveScreenshot(path, runtime, sceneRenderer, canvasRenderer, log, stop.Signalled)) code = RunOutputs.WriteFailed;
        var outputs = RunOutputs.Write(options, runtime, stats, "windowed", log, stop.Signalled);
        // After the report, which describes the game and not the saving of it. A run in which no ball was
        // thrown (a look at the menu, a visit to the replays) is no game to keep.
        if (recording is not null && session.Played.Throws.Count > 0) ReplayFolder.Save(recording.Finish(), ReplayFolder.DefaultPath(), log);
        if (replay is not null)
        {
            var verdict = new StringWriter();
            // Only a replay watched to its end can be held to every ball.
            var watchedToEnd = runtime.Clock.FrameCount >= replay.Frames;
            if (watchedToEnd) outputs = ReplayVerdict.Tell(replay, runtime, verdict, outputs);
            foreach (var line in verdict.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)) log.Info(line.Replace("kegloria: ", "", StringComparison.Ordinal));
            stdout.Write(verdict.ToString());
        }
        if (Raylib.WindowShouldClose() || stop.Requested) return new GameEnd(code != 0 ? code : outputs);
        if (watchNext is not null) return new GameEnd(0, watchNext);
        if (replay is not null && options.FromReplays) return new GameEnd(0, BackHome: true);
        return new GameEnd(code != 0 ? code : outputs);
    }

    /// <summary>The watching's keys over a replay: Back leaves it, Right goes on to the next ball, Left
    /// back to the one before (played again from the start). True when the watching ends.</summary>
    private static bool Watch(Runtime runtime, InputState watching, LaunchOptions options, Replay replay, ref WatchRequest? watchNext)
    {
        if (watching.WasPressed(GameActions.Back) || watching.WasPressed(GameActions.Pause)) return true;
        var counted = GameSession.Of(runtime).Played.Throws.Count;
        if (watching.WasPressed(GameActions.Right)) PlayOnTo(runtime, counted + 1, replay.Frames);
        if (watching.WasPressed(GameActions.Left) && options.ReplayPath is { } path) watchNext = new WatchRequest(path, Math.Max(1, counted));
        return false;
    }

    /// <summary>Plays on, undrawn and as fast as it goes, until <paramref name="balls"/> balls are
    /// counted (or the recording ends): the next ball is then about to be thrown.</summary>
    private static void PlayOnTo(Runtime runtime, int balls, int frames)
    {
        var played = GameSession.Of(runtime).Played;
        while (played.Throws.Count < balls && runtime.Clock.FrameCount < frames && !runtime.QuitRequested) runtime.Tick(FixedStepLoop.FrameTime);
    }

    private static void SetWindowIcon(string assets, Log log)
    {
        var path = Path.Combine(assets, "ui_imgs", "kegloria.png");
        if (!File.Exists(path))
        {
            log.Info($"no window icon at '{path}': the desktop's default is shown");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (image.Width > 0) Raylib.SetWindowIcon(image);
        else log.Warning($"window icon '{path}' could not be read: the desktop's default is shown");
        Raylib.UnloadImage(image);
    }

    /// <summary>The window as it was at the end of the last run, unless --size says otherwise; returns
    /// its windowed placement, which fullscreen hides.</summary>
    private static WindowPlacement RestorePlacement(LaunchOptions options, PreferenceStore preferences, Log log)
    {
        if (options.SizeGiven || WindowPlacement.Read(preferences) is not { } kept) return Windowed(default);
        var size = DisplayProbe.ScreenSize() is { } screen ? kept.Size.FitWithin(screen) : kept.Size;
        Raylib.SetWindowSize(size.Width, size.Height);
        Raylib.SetWindowPosition(kept.X, kept.Y);
        if (kept.Fullscreen) Raylib.ToggleBorderlessWindowed();
        log.Info($"window as last time: {size} at {kept.X},{kept.Y}{(kept.Fullscreen ? ", fullscreen" : "")}");
        return kept with { Size = size };
    }

    /// <summary>The window's placement now; in fullscreen, the one it had as a window (<paramref name="before"/>).</summary>
    private static WindowPlacement Windowed(WindowPlacement before)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return before with { Fullscreen = true };
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement(new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), (int)at.X, (int)at.Y, false);
    }

    // The window opens with vsync on; the loop paces the frames either way.
    private static bool SetVsync(bool on, Log log)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        log.Info($"vsync {(on ? "on" : "off")}");
        return on;
    }

    // A borderless window over the whole monitor: no video mode change, so switching is quick and
    // leaves the desktop as it was.
    private static void ToggleFullscreen(Log log, Runtime runtime)
    {
        Raylib.ToggleBorderlessWindowed();
        // The frame about to run lays out for the new size, so the banner and the controls move at once.
        runtime.Screen.Width = Raylib.GetScreenWidth();
        runtime.Screen.Height = Raylib.GetScreenHeight();
        log.Info($"fullscreen {(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "on" : "off")}: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
    }

    private static void DrawFrame(Runtime runtime, SceneRenderer scene, CanvasRenderer canvas)
    {
        // No flush between the two: the scene hands its scenery to software GL early itself, and another
        // flush here costs more than it overlaps (measured).
        canvas.Layout(runtime);
        scene.Draw(runtime, canvas.Covers);
        canvas.Draw(runtime);
    }

    /// <summary>
    /// Draws the loaded scene once, unseen, as part of the load: the first draw makes the textures,
    /// uploads the meshes and lets software GL compile its shader variants, over half a second that
    /// would otherwise be the first frame's.
    /// </summary>
    private static void WarmUp(Runtime runtime, SceneRenderer scene, CanvasRenderer canvas)
    {
        Raylib.BeginDrawing();
        DrawFrame(runtime, scene, canvas);
        // Not yet a frame of the game: the window shows its background until the first one. The canvas's
        // last batch goes first, or it would be drawn over the cleared frame at the swap.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Software GL's rasterizer threads sleep through most of the load, and the kernel then wakes them
    /// crowded onto a few cores, where they take turns while other cores idle, until it has spread
    /// them out: the first frames took a third longer than later ones (1920x1080: 12-15 ms against
    /// 10). A few more unseen draws of the loaded scene at the end of the load let that happen there.
    /// </summary>
    private static void SettleRasterizer(Runtime runtime, SceneRenderer scene, CanvasRenderer canvas)
    {
        var raster = new RasterQueue();
        if (!raster.IsSoftware) return;
        for (var i = 0; i < SettlingDraws; i++) DrawUnswapped(runtime, scene, canvas);
        raster.Finish();
    }

    /// <summary>
    /// Draws a frame into the back buffer, unseen, and never swaps it in: a swap polls the window's
    /// events, and raylib forgets a close request or a key at the next poll, before the game has a
    /// frame to take them. The load's own warm-up draw is the one that swaps.
    /// </summary>
    private static void DrawUnswapped(Runtime runtime, SceneRenderer scene, CanvasRenderer canvas)
    {
        Raylib.BeginDrawing();
        DrawFrame(runtime, scene, canvas);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// A scene's first draw paints and uploads its textures, leaving their pixels (megabytes on the large
    /// object heap) and the load's garbage behind. The game then allocates too little for the collector
    /// ever to come for them, so they are handed back at once, on a frame that is a load's anyway, with
    /// the shader compiler's code that the draw's new shader variants brought in.
    /// </summary>
    // A player's games go to the records file; the bot's do not.
    private static GameSession PlayerSession(LaunchOptions options)
    {
        var session = options.NewSession();
        // A game played back is no new game for the records.
        if (!options.Autoplay && options.Replay is null) session.RecordsPath = RecordsFile.DefaultPath();
        return session;
    }

    private static void ReleaseLoadGarbage(SceneRenderer scene, Log log)
    {
        if (!scene.TakeTextureUploads()) return;
        // The pages first: a compacting collection holds old and new heap at once for a moment.
        ReleaseLibraryPages(LibraryPages.ReleaseShaderCompiler(), log);
        CollectGarbage();
    }

    private static void CollectGarbage() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private static void ReleaseLibraryPages(long released, Log log)
    {
        if (released > 0) log.Debug($"library pages let go: {released / 1024.0:0.0} MiB");
    }

    /// <summary>
    /// Draws the last frame once more and reads it back before the buffers swap (after a swap the back
    /// buffer holds nothing defined). raylib's TakeScreenshot would write into the start-up folder.
    /// </summary>
    private static unsafe bool SaveScreenshot(string path, Runtime runtime, SceneRenderer scene, CanvasRenderer canvas, Log log, CancellationToken stop)
    {
        Raylib.BeginDrawing();
        DrawFrame(runtime, scene, canvas);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var size = 0;
            var png = ".png"u8;
            byte* data;
            fixed (byte* type = png) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data is null || size <= 0)
            {
                log.Error($"the screenshot could not be encoded as PNG");
                return false;
            }
            var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return RunOutputs.TryWrite("screenshot", path, () => OutputFile.Write(path, bytes, stop), log);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
