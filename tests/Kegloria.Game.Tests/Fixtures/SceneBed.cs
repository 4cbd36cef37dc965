using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.modes;

namespace Kegloria.Game.Tests.Fixtures;

/// <summary>A scene of the game as it ships (or of <paramref name="modes"/>), in the headless host, with
/// every game static fresh: keys are pressed as a player presses them and, with
/// <paramref name="autoplay"/>, the bot plays while a <see cref="FallObserver"/> watches the pins.</summary>
internal sealed class SceneBed
{
    public SceneBed(int scene, long seed = 1, bool autoplay = false, ModeCatalogue? modes = null)
    {
        GameStatics.Reset();
        modes ??= ModeCatalogue.Game;
        Host = new HeadlessHost(modes.CreateScenes(), new HeadlessOptions { Seed = seed });
        if (autoplay) modes.EnableAutoplay(Host.Runtime);
        var watcher = Host.Runtime.CreateObject("fall observer");
        Observer = watcher.AddComponent<FallObserver>();
        Host.Runtime.KeepAcrossLoads(watcher);
        Host.Load(scene);
    }

    public HeadlessHost Host { get; }
    public FallObserver Observer { get; }
    public long Frame => Host.Runtime.Clock.FrameCount;

    /// <summary>A mouse click on the middle of the topmost shown control <paramref name="name"/>, as laid out now.</summary>
    public void Click(string name)
    {
        var placed = new List<UILayout.Placed>();
        UILayout.LayoutAll(Host.Runtime, placed, new List<Canvas>());
        var at = placed.Last(p => p.Element.Name == name).Rect.Center;
        Host.Runtime.Input.SetPointer(at, held: true);
        Host.Step(1);
        Host.Runtime.Input.SetPointer(at, held: false);
        Host.Step(1);
    }

    /// <summary>A key pressed for one frame and let go for one.</summary>
    public void Tap(Key key)
    {
        Host.Runtime.Input.SetKey(key, true);
        Host.Step(1);
        Host.Runtime.Input.SetKey(key, false);
        Host.Step(1);
    }
}
