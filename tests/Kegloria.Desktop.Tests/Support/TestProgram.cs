namespace Kegloria.Desktop.Tests.Support;

/// <summary>
/// `dotnet Kegloria.Desktop.Tests.dll [kegloria options]` runs the real program on <see cref="TestScene"/>
/// instead of the game's scenes, so that the window, renderer and files can be checked before (and
/// apart from) the game's content. The test runner loads this assembly as a library and never calls it.
/// </summary>
public static class TestProgram
{
    public static int Main(string[] args) => Program.Run(args, TestScene.Catalogue, Console.Out, Console.Error);
}
