namespace Kegloria.Game.Tests.Rig;

/// <summary>Tests that measure the whole process (its managed heap) run after the others, alone: the
/// games that other tests play side by side hold tens of megabytes of their own while they run.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "alone";
}
