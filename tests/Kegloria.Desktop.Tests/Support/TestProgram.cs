namespace Kegloria.Desktop.Tests.Support;

/// <summary>
/// `dotnet Kegloria.Desktop.Tests.dll [kegloria options]` runs the real program on <see cref="TestScene"/>
/// instead of the game's scenes, so that the window, renderer and files can be checked before (and
/// apart from) the game's content. xunit's runner starts the assembly too, to run its tests: it passes
/// its own arguments in a response file ("@@ FILE"), and those go to xunit's in-process runner.
/// `records-saver PATH` runs <see cref="RecordsSaver"/> instead.
/// </summary>
public static class TestProgram
{
    public static int Main(string[] args) => args switch
    {
        ["@@", ..] => Xunit.Runner.InProc.SystemConsole.ConsoleRunner.Run(args).GetAwaiter().GetResult(),
        [RecordsSaver.Command, var path] => RecordsSaver.Run(path),
        _ => Program.Run(args, TestScene.Catalogue, Console.Out, Console.Error),
    };
}
