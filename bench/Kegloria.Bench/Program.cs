/*
 * Picks a benchmark by the first command-line word, runs it and turns the outcome into the process
 * exit code. Arguments are checked before a benchmark starts, so a bad command line gives only the
 * usage text on standard error and code 2. The classic run passes on its own code, 1 when its
 * slowest counted game falls below 300 times real time; the others return 0 whatever speeds they
 * measure.
 */
using System.Text.Json;

namespace Kegloria.Bench;

/// <summary>Benchmarks: `physics [--out PATH]`, `classic [GAMES]`, `feel` (and `feel strikes`: its strike map alone).</summary>
public static class Program
{
    private const string Usage = "usage: Kegloria.Bench physics [--out PATH] | classic [GAMES] | feel [strikes]";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "classic")
        {
            // ClassicBench parses the count with int.Parse, which throws on text that is no
            // number, so it is tested here first.
            if (args.Length > 2 || (args.Length == 2 && !int.TryParse(args[1], out _)))
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
            return ClassicBench.Run(args.Skip(1).ToArray());
        }
        if (args.Length == 1 && args[0] == "feel") return FeelBench.Run();
        if (args is ["feel", "strikes"])
        {
            Console.Write(StrikeMap.Run());
            return 0;
        }
        // The length test must come before args[0] is read; getting past this line means
        // TryReadOut ran and set outPath, null when no --out was given.
        if (args.Length == 0 || args[0] != "physics" || !TryReadOut(args, out var outPath))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var report = PhysicsBench.Run();
        Console.WriteLine($"engine physics step   {report.EngineStepMicroseconds,8:F1} µs");
        Console.WriteLine($"raw Jitter2 step      {report.RawJitterStepMicroseconds,8:F1} µs");
        Console.WriteLine($"engine / raw          {report.EngineOverRaw,8:F2}x   (target <= 1.05x)");
        foreach (var c in report.ByBodyCount) Console.WriteLine($"  {c.Bodies,3} bodies: engine {c.EngineStepMicroseconds,6:F1} µs, raw {c.RawJitterStepMicroseconds,6:F1} µs, {c.EngineOverRaw:F2}x");
        Console.WriteLine($"headless {report.HeadlessFrames} frames  {report.HeadlessWallSeconds,8:F3} s for {report.HeadlessGameSeconds:F1} s of game time");
        Console.WriteLine($"times real time       {report.TimesRealTime,8:F0}x   (target >= 300x)");
        Console.WriteLine($"same, a throw every 6 s  {report.LoopedWallSeconds,5:F3} s, {report.LoopedTimesRealTime:F0}x real time");

        if (outPath is not null)
        {
            var json = JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase });
            File.WriteAllText(outPath, json + Environment.NewLine);
            Console.WriteLine($"written to {outPath}");
        }
        return 0;
    }

    /// <summary>
    /// Starts after the command word and takes --out with its value as a pair: for "physics --out
    /// a.json", i goes from 1 to 2 and the loop ends. A repeated --out keeps the last path; a
    /// trailing --out or another word gives false.
    /// </summary>
    private static bool TryReadOut(string[] args, out string? path)
    {
        path = null;
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] != "--out" || i + 1 >= args.Length) return false;
            path = args[++i];
        }
        return true;
    }
}
