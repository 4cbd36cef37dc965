using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>The windowed tests that draw, one at a time on one display: each reads back what its own
/// window shows, and a window opened over it by a test beside it would hide part of it.</summary>
[CollectionDefinition(Name)]
public sealed class XServerCollection : ICollectionFixture<XServer>
{
    public const string Name = "X server";
}

/// <summary>The windowed tests that press keys and move the pointer, one at a time on a display of
/// their own (<see cref="InputXServer"/>), beside the drawing tests.</summary>
[CollectionDefinition(Name)]
public sealed class InputXServerCollection : ICollectionFixture<InputXServer>
{
    public const string Name = "X server for input";
}
