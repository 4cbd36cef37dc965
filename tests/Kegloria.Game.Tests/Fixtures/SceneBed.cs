using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;

namespace Kegloria.Game.Tests.Fixtures;

/// <summary>A scene of the game as it ships, in the headless host, with every game static fresh:
/// keys are pressed as a player presses them and, with <paramref name="autoplay"/>, the bot plays
/// while a <see cref="FallObserver"/> watches the pins.</summary>
internal sealed class SceneBed
{
    public SceneBed(int scene, long seed = 1, bool autoplay = false)
    {
        GameStatics.Reset();
        Host = new HeadlessHost(GameHooks.CreateScenes(), new HeadlessOptions { Seed = seed });
        if (autoplay) GameHooks.EnableAutoplay(Host.Runtime);
        var watcher = Host.Runtime.CreateObject("fall observer");
        Observer = watcher.AddComponent<FallObserver>();
        Host.Runtime.KeepAcrossLoads(watcher);
        Host.Load(scene);
    }

    public HeadlessHost Host { get; }
    public FallObserver Observer { get; }
    public long Frame => Host.Runtime.Clock.FrameCount;

    /// <summary>A key pressed for one frame and let go for one.</summary>
    public void Tap(Key key)
    {
        Host.Runtime.Input.SetKey(key, true);
        Host.Step(1);
        Host.Runtime.Input.SetKey(key, false);
        Host.Step(1);
    }
}
