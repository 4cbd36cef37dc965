using System.Text.Json;
using System.Text.Json.Nodes;
using Kegloria.Game.modes.levels;

namespace Kegloria.Game.records;

/// <summary>
/// Everything the records file keeps: each player's classic games, the frame challenge's best, insect
/// defence's best, each level's best stars and the challenge progress reached (the level map and the
/// levels opened). Every figure is a sum or a best, so two books merge without losing either's games:
/// that is how two running copies share one file.
/// </summary>
public sealed class RecordsBook
{
    /// <summary>The layout this game writes; a file of a later one is set aside, not read.</summary>
    public const int Version = 1;

    public Dictionary<string, PlayerRecord> Players { get; } = new(StringComparer.Ordinal);
    public int FrameChallengeBest { get; set; }
    public int InsectsKilledBest { get; set; }
    public int BaseHeldSecondsBest { get; set; }

    /// <summary>Best stars of levels 1.. in order.</summary>
    public int[] LevelStars { get; } = new int[LevelTable.Count];

    /// <summary>1 once the level map has been opened in some run.</summary>
    public int MapUnlocked { get; set; }

    /// <summary>Unlock flags of levels 1.. in order, 1 once opened in some run.</summary>
    public int[] LevelsUnlocked { get; } = new int[LevelTable.Count];

    public PlayerRecord Player(string name)
    {
        if (!Players.TryGetValue(name, out var r)) Players[name] = r = new PlayerRecord();
        return r;
    }

    public void Merge(RecordsBook other)
    {
        foreach (var (name, r) in other.Players) Player(name).Merge(r);
        FrameChallengeBest = Math.Max(FrameChallengeBest, other.FrameChallengeBest);
        InsectsKilledBest = Math.Max(InsectsKilledBest, other.InsectsKilledBest);
        BaseHeldSecondsBest = Math.Max(BaseHeldSecondsBest, other.BaseHeldSecondsBest);
        for (var i = 0; i < LevelStars.Length; i++) LevelStars[i] = Math.Max(LevelStars[i], other.LevelStars[i]);
        MapUnlocked = Math.Max(MapUnlocked, other.MapUnlocked);
        for (var i = 0; i < LevelsUnlocked.Length; i++) LevelsUnlocked[i] = Math.Max(LevelsUnlocked[i], other.LevelsUnlocked[i]);
    }

    public string ToJson() => new JsonObject
    {
        ["version"] = Version,
        ["players"] = new JsonObject(Players.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value.ToJson()))),
        ["frameChallengeBest"] = FrameChallengeBest,
        ["insectsKilledBest"] = InsectsKilledBest,
        ["baseHeldSecondsBest"] = BaseHeldSecondsBest,
        ["levelStars"] = new JsonArray(LevelStars.Select(n => (JsonNode?)n).ToArray()),
        ["mapUnlocked"] = MapUnlocked,
        ["levelsUnlocked"] = new JsonArray(LevelsUnlocked.Select(n => (JsonNode?)n).ToArray()),
    }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });

    /// <exception cref="FormatException">Not a records file this game wrote, a later version's
    /// included.</exception>
    public static RecordsBook FromJson(string text)
    {
        JsonObject o;
        try
        {
            o = RecordsJson.Object(JsonNode.Parse(text), "the top level");
        }
        catch (JsonException ex)
        {
            throw new FormatException(ex.Message, ex);
        }
        var version = RecordsJson.Count(o, "version");
        if (version != Version) throw new FormatException($"it is of version {version}, this game reads version {Version}");
        var book = new RecordsBook
        {
            FrameChallengeBest = RecordsJson.Count(o, "frameChallengeBest"),
            InsectsKilledBest = RecordsJson.Count(o, "insectsKilledBest"),
            BaseHeldSecondsBest = RecordsJson.Count(o, "baseHeldSecondsBest"),
        };
        foreach (var (name, r) in RecordsJson.Object(o["players"], "players")) book.Players[name] = PlayerRecord.FromJson(r);
        var stars = RecordsJson.Counts(o["levelStars"], "levelStars");
        if (stars.Count != book.LevelStars.Length || stars.Any(s => s > 3)) throw new FormatException($"levelStars is not {book.LevelStars.Length} star counts");
        stars.CopyTo(book.LevelStars);
        // Files written before progress was kept have neither: nothing opened yet.
        if (o.ContainsKey("mapUnlocked")) book.MapUnlocked = Flag(RecordsJson.Count(o, "mapUnlocked"), "mapUnlocked");
        if (o.ContainsKey("levelsUnlocked"))
        {
            var flags = RecordsJson.Counts(o["levelsUnlocked"], "levelsUnlocked");
            if (flags.Count != book.LevelsUnlocked.Length || flags.Any(f => f > 1)) throw new FormatException($"levelsUnlocked is not {book.LevelsUnlocked.Length} flags");
            flags.CopyTo(book.LevelsUnlocked);
        }
        return book;
    }

    private static int Flag(int n, string what) => n <= 1 ? n : throw new FormatException($"'{what}' is not 0 or 1");
}
