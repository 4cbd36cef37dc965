using System.Globalization;
using System.Text;
using Kegloria.Game.lane;
using Kegloria.Game.launcher;
using Kegloria.Game.modes.classic;
using Kegloria.Game.shots;

namespace Kegloria.Bench;

/// <summary>
/// The strike map bowling research draws: strikes by entry board (15 to 20, the 1-3 pocket side) and
/// entry angle (0° to 8°, heading left into it) at the head pin. Each ball is thrown on a straight
/// line, already rolling, at a speed of the game's balls at the pins, and binned by the shot card's own
/// measurement of its path (<see cref="ShotMeasure"/>), not by what it was aimed at.
/// </summary>
internal static class StrikeMap
{
    /// <summary>Columns of half a board, so that the pocket's 17.5 has its own.</summary>
    private static readonly float[] Boards = Enumerable.Range(0, 11).Select(i => 15f + i / 2f).ToArray();
    private const int MostDegrees = 8;
    /// <summary>Within a cell: boards either side of its middle, and speeds at the pins (units a
    /// second): a weak to the strongest throw's, rolled down the lane (a sliding ball rolls on at
    /// 5/7 of its speed).</summary>
    private static readonly float[] BoardOffsets = [-0.2f, -0.1f, 0f, 0.1f, 0.2f];
    private static readonly float[] Speeds = new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f }.Select(PinSpeed).ToArray();
    /// <summary>Run-up to the head pin: long enough that the ball settles, short enough that an 8° line
    /// into board 15 starts on the lane.</summary>
    private const float RunUp = 20f;

    public static string Run()
    {
        var throws = new List<(float Board, float Degrees, float Speed)>();
        foreach (var board in Boards)
            for (var degrees = 0; degrees <= MostDegrees; degrees++)
                foreach (var offset in BoardOffsets)
                    foreach (var speed in Speeds)
                        throws.Add((board + offset, degrees, speed));

        var results = new (ShotFigures Shot, bool Strike)[throws.Count];
        Parallel.For(0, Environment.ProcessorCount, worker =>
        {
            var rig = new FeelBench.FeelRig();
            for (var n = worker; n < throws.Count; n += Environment.ProcessorCount)
            {
                var (board, degrees, speed) = throws[n];
                results[n] = rig.AngledThrow(board, degrees, speed, RunUp);
            }
        });

        // Binned by the measured entry: the board to the nearest half, the angle to the nearest degree.
        var cells = new Dictionary<(float Board, int Degrees), (int Strikes, int Balls)>();
        var missed = 0;
        foreach (var (shot, strike) in results)
        {
            if (!shot.ReachedPins)
            {
                missed++;
                continue;
            }
            var key = (HalfBoard(shot.EntryBoard), (int)MathF.Round(shot.EntryAngle));
            var cell = cells.GetValueOrDefault(key);
            cells[key] = (cell.Strikes + (strike ? 1 : 0), cell.Balls + 1);
        }

        var report = new StringBuilder();
        report.AppendLine();
        report.AppendLine(Invariant($"strike map: strikes % (balls) by entry board and angle at the head pin, as the shot card measures them; {results.Length} balls, speeds at the pins {string.Join("/", Speeds.Select(s => LaneScale.KilometresPerHour(s).ToString("F0", CultureInfo.InvariantCulture)))} km/h"));
        report.Append("angle \\ board");
        foreach (var board in Boards) report.Append(Invariant($"{board,9:F1}"));
        report.AppendLine();
        for (var degrees = 0; degrees <= MostDegrees; degrees++)
        {
            report.Append(Invariant($"{degrees,12}°"));
            foreach (var board in Boards)
            {
                var (strikes, balls) = cells.GetValueOrDefault((board, degrees));
                report.Append(balls == 0 ? Invariant($"{"-",9}") : Invariant($"{100.0 * strikes / balls,4:F0} ({balls,2})"));
            }
            report.AppendLine();
        }
        var measuredOff = results.Count(r => r.Shot.ReachedPins && (HalfBoard(r.Shot.EntryBoard) is < 15 or > 20 || MathF.Round(r.Shot.EntryAngle) is < 0 or > MostDegrees));
        report.AppendLine(Invariant($"balls measured outside the map: {measuredOff}; never reached the pins: {missed}"));
        return report.ToString();
    }

    private static float PinSpeed(float power)
    {
        var weakest = ball1.Defaults.MinimumHold * LauncherRules.ForcePerSecond;
        var strongest = LauncherRules.MaximumHold * LauncherRules.ForcePerSecond;
        return (weakest + (strongest - weakest) * power) / PhysicsTuning.BallMass * 5f / 7f;
    }

    private static float HalfBoard(float board) => MathF.Round(board * 2f) / 2f;

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
