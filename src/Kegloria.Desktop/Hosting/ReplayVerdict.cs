using Kegloria.Engine.Core;
using Kegloria.Game.replays;

namespace Kegloria.Desktop.Hosting;

/// <summary>Says whether a replay played back to its recorded rolls, as the exit code and a line.</summary>
internal static class ReplayVerdict
{
    public const int Differs = 1;

    public static int Tell(Replay replay, Runtime runtime, TextWriter output, int outputs)
    {
        if (replay.Build != ReplayRecording.Build) output.WriteLine($"kegloria: the replay was recorded on build {replay.Build}; this is {ReplayRecording.Build}: played anyway");
        if (ReplayCheck.FirstDifference(replay, runtime) is { } difference)
        {
            output.WriteLine($"kegloria: the replay differs at {difference}");
            return Differs;
        }
        output.WriteLine($"kegloria: the replay matches, ball for ball ({ReplayCheck.Compared(replay)})");
        return outputs;
    }
}
