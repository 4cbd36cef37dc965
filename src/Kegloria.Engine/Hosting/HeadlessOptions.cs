using Kegloria.Engine.Audio;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Resources;

namespace Kegloria.Engine.Hosting;

public sealed record HeadlessOptions
{
    public float FrameTime { get; init; } = HeadlessHost.DefaultFrameTime;
    public long Seed { get; init; } = 1;

    /// <summary>Null keeps preferences in memory only.</summary>
    public string? PreferencesPath { get; init; }

    public string? AssetsFolder { get; init; }
    public IResourceStore? Resources { get; init; }
    public IAudioBackend? Audio { get; init; }
    public Log? Log { get; init; }
    public bool ErrorsAreFatal { get; init; } = true;

    /// <summary>The game's state of this run (<see cref="Core.RuntimeServices.Session"/>).</summary>
    public object? Session { get; init; }

    /// <summary>Keeps every log line in <see cref="HeadlessHost.Capture"/> (tests read them). A long
    /// run leaves it off: some scenes write a line every frame.</summary>
    public bool CaptureLog { get; init; } = true;
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
}
