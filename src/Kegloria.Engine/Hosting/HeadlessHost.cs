using Kegloria.Engine.Audio;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Resources;
using Kegloria.Engine.Storage;

namespace Kegloria.Engine.Hosting;

/// <summary>
/// The engine with no window: a fixed frame time, silent audio and scripted input. Tests, benchmarks
/// and --headless runs drive it with <see cref="Step"/>.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = FixedStepLoop.FrameTime;

    public HeadlessHost(SceneCatalogue scenes, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        Capture = new CaptureLogSink();
        var log = options.Log ?? new Log();
        if (options.CaptureLog) log.AddSink(Capture);
        Audio = options.Audio ?? new SilentAudioBackend();
        var resources = options.Resources ?? new FolderResourceStore(options.AssetsFolder ?? FolderResourceStore.FindAssetsFolder(), Audio);
        Runtime = new Runtime(new RuntimeServices(log, new PreferenceStore(options.PreferencesPath, log), Audio, resources, scenes, options.Seed, options.Session))
        {
            ErrorsAreFatal = options.ErrorsAreFatal,
        };
        Runtime.Screen.Width = options.ScreenWidth;
        Runtime.Screen.Height = options.ScreenHeight;
        FrameTime = options.FrameTime;
    }

    public Runtime Runtime { get; }
    public CaptureLogSink Capture { get; }
    public IAudioBackend Audio { get; }
    public float FrameTime { get; set; }

    public void Load(int sceneIndex) => Runtime.LoadSceneNow(sceneIndex);

    /// <summary>Runs <paramref name="frames"/> frames of the fixed frame time.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(FrameTime);
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>;
    /// returns the frames run, or -1 when it never held.</summary>
    public int StepUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            Runtime.Tick(FrameTime);
        }
        return done() ? maxFrames : -1;
    }
}
