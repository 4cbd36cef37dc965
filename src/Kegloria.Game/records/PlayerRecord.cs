using System.Text.Json.Nodes;
using Kegloria.Game.record;

namespace Kegloria.Game.records;

/// <summary>One player's classic games summed up: counts only, so that two copies' games add up, and
/// the averages and percentages are worked out when shown.</summary>
public sealed class PlayerRecord
{
    /// <summary>Scores kept for the chart of recent games.</summary>
    public const int RecentGames = 20;

    public int Games { get; private set; }
    public int ScoreSum { get; private set; }
    public int Best { get; private set; }

    /// <summary>Frames opened with a strike, of <see cref="Frames"/>.</summary>
    public int Strikes { get; private set; }

    /// <summary>Frames spared, of those not opened with a strike.</summary>
    public int Spares { get; private set; }

    public int OpenFrames { get; private set; }
    public int Frames { get; private set; }

    /// <summary>How often each leave ("7-10") stood after a frame's first ball.</summary>
    public Dictionary<string, int> Leaves { get; } = new(StringComparer.Ordinal);

    /// <summary>How many first balls knocked down 0..10 pins.</summary>
    public int[] FirstBallPins { get; } = new int[PinSet.Pins + 1];

    /// <summary>The last scores, oldest first.</summary>
    public List<int> Recent { get; } = new();

    public double Average => Games == 0 ? 0 : (double)ScoreSum / Games;
    public double StrikePercent => Frames == 0 ? 0 : 100.0 * Strikes / Frames;
    public double SparePercent => Frames == Strikes ? 0 : 100.0 * Spares / (Frames - Strikes);

    /// <summary>The most frequent leaves, most first; ties by name.</summary>
    public IEnumerable<KeyValuePair<string, int>> TopLeaves(int count) =>
        Leaves.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).Take(count);

    /// <summary>Adds a finished game.</summary>
    public void Add(PlayerGame game)
    {
        var score = game.Total(PlayerGame.Frames - 1);
        Games++;
        ScoreSum += score;
        Best = Math.Max(Best, score);
        Recent.Add(score);
        if (Recent.Count > RecentGames) Recent.RemoveAt(0);
        for (var frame = 0; frame < PlayerGame.Frames; frame++) AddFrame(game, 2 * frame);
    }

    private void AddFrame(PlayerGame game, int first)
    {
        var pins = game.Roll(first);
        Frames++;
        FirstBallPins[Math.Clamp(pins, 0, PinSet.Pins)]++;
        if (pins >= PinSet.Pins)
        {
            Strikes++;
            return;
        }
        if (game.StandingAfter(first) is { Count: > 0 and < PinSet.Pins } leave) Leaves[leave.ToString()] = Leaves.GetValueOrDefault(leave.ToString()) + 1;
        if (pins + game.Roll(first + 1) >= PinSet.Pins) Spares++;
        else OpenFrames++;
    }

    /// <summary>This record and <paramref name="other"/>'s games together, <paramref name="other"/>'s recent
    /// games the later.</summary>
    public void Merge(PlayerRecord other)
    {
        Games += other.Games;
        ScoreSum += other.ScoreSum;
        Best = Math.Max(Best, other.Best);
        Strikes += other.Strikes;
        Spares += other.Spares;
        OpenFrames += other.OpenFrames;
        Frames += other.Frames;
        foreach (var (leave, n) in other.Leaves) Leaves[leave] = Leaves.GetValueOrDefault(leave) + n;
        for (var i = 0; i < FirstBallPins.Length; i++) FirstBallPins[i] += other.FirstBallPins[i];
        Recent.AddRange(other.Recent);
        if (Recent.Count > RecentGames) Recent.RemoveRange(0, Recent.Count - RecentGames);
    }

    public JsonObject ToJson() => new()
    {
        ["games"] = Games,
        ["scoreSum"] = ScoreSum,
        ["best"] = Best,
        ["frames"] = Frames,
        ["strikes"] = Strikes,
        ["spares"] = Spares,
        ["openFrames"] = OpenFrames,
        ["leaves"] = new JsonObject(Leaves.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        ["firstBallPins"] = new JsonArray(FirstBallPins.Select(n => (JsonNode?)n).ToArray()),
        ["recent"] = new JsonArray(Recent.Select(n => (JsonNode?)n).ToArray()),
    };

    /// <exception cref="FormatException">Something this class would not have written.</exception>
    public static PlayerRecord FromJson(JsonNode? node)
    {
        var o = RecordsJson.Object(node, "a player");
        var r = new PlayerRecord
        {
            Games = RecordsJson.Count(o, "games"),
            ScoreSum = RecordsJson.Count(o, "scoreSum"),
            Best = RecordsJson.Count(o, "best"),
            Frames = RecordsJson.Count(o, "frames"),
            Strikes = RecordsJson.Count(o, "strikes"),
            Spares = RecordsJson.Count(o, "spares"),
            OpenFrames = RecordsJson.Count(o, "openFrames"),
        };
        if (r.Strikes + r.Spares + r.OpenFrames != r.Frames) throw new FormatException("a player's frames do not add up");
        foreach (var (leave, n) in RecordsJson.Object(o["leaves"], "leaves")) r.Leaves[leave] = RecordsJson.Count(n, leave);
        var pins = RecordsJson.Counts(o["firstBallPins"], "firstBallPins");
        if (pins.Count != r.FirstBallPins.Length) throw new FormatException("firstBallPins is not 11 counts");
        pins.CopyTo(r.FirstBallPins);
        r.Recent.AddRange(RecordsJson.Counts(o["recent"], "recent").TakeLast(RecentGames));
        return r;
    }
}
