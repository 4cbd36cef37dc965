using Kegloria.Engine.Core;

namespace Kegloria.Engine.Tests.Engine.Core;

/// <summary>Writes every handler it receives into a shared journal.</summary>
internal class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";

    protected internal override void OnCreated() => Journal.Add($"{Label}.created");
    protected internal override void OnFirstFrame() => Journal.Add($"{Label}.first");
    protected internal override void OnPhysicsStep() => Journal.Add($"{Label}.step");
    protected internal override void OnFrame() => Journal.Add($"{Label}.frame");
    protected internal override void OnAfterFrame() => Journal.Add($"{Label}.after");

    public void Later() => Journal.Add($"{Label}.later");

    public void Schedule(float seconds) => Schedule(nameof(Later), seconds);
}

/// <summary>Overrides nothing: the loop must skip it entirely.</summary>
internal sealed class Quiet : Behaviour
{
}

/// <summary>A subclass whose frame handler replaces its base's.</summary>
internal sealed class LoudRecorder : Recorder
{
    protected internal override void OnFrame() => Journal.Add($"{Label}.loud");
}
