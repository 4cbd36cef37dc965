using System.Diagnostics;

namespace Kegloria.Desktop.Tests.Support;

/// <summary>The test side of <see cref="TestScene.HoldVariable"/>: the scene's first frame says it is
/// there and waits for the test to let it go.</summary>
public static class FirstFrameHold
{
    /// <summary>Waits until the program's first frame holds; false when it ended or never got there.</summary>
    public static bool Wait(string folder, Process process)
    {
        var held = Path.Combine(folder, "held");
        for (var waited = 0; !File.Exists(held) && !process.HasExited && waited < 60_000; waited += 20) Thread.Sleep(20);
        return File.Exists(held);
    }

    public static void Release(string folder) => File.WriteAllText(Path.Combine(folder, "go"), "");
}
