namespace Kegloria.Game.Tests.Scenarios.InsectDefence;

/// <summary>
/// The spawn schedule worked out afresh, frame by frame at a fixed frame time, without the game's
/// tables: which phase each frame is in, and the frames at which a spawn is due.
/// </summary>
internal static class ReferenceSchedule
{
    // Upper ends of the eight phases (each range is over the previous end, up to its own) and their
    // intervals as written in the design: doubles, compared with the float time widened.
    private static readonly float[] Ends = [30, 60, 120, 210, 240, 270, 310, 340];
    private static readonly double[] Intervals = [0.5, 1.8, 1.6, 1.5, 1.3, 1.3, 1.3, 0.9];
    private static readonly string[] Templates = ["biexipu", "biexipu", "wenzi", "dahuangfeng", "piaochong", "qingtingxiashi", "woniu", "piaochong"];

    /// <summary>For frames 1..<paramref name="frames"/>: the phase (1..8, 0 after the schedule) and
    /// the template spawned in that frame, or null.</summary>
    public static (int Phase, string? Spawn)[] Run(int frames, float frameTime)
    {
        var result = new (int, string?)[frames + 1];
        float gametime = 0, time = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            gametime += frameTime;
            time += frameTime;
            var phase = Array.FindIndex(Ends, end => gametime <= end) + 1;
            string? spawn = null;
            if (phase > 0 && time >= Intervals[phase - 1])
            {
                spawn = Templates[phase - 1];
                time = 0;
            }
            result[frame] = (phase, spawn);
        }
        return result;
    }
}
