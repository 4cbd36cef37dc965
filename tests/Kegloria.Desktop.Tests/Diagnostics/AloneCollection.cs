namespace Kegloria.Desktop.Tests.Diagnostics;

/// <summary>Tests of file locks run after the others, alone: a test beside them that starts a program
/// forks this process, and until its exec the child holds a copy of every descriptor, and with it the
/// lock taken through it, so a lock the test let go (the log's, as it was moved aside) still holds and
/// the test's next open of the file is refused.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "alone";
}
