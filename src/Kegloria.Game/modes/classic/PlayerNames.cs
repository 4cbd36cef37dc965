using Kegloria.Engine.UI;
using Kegloria.Game.record;

namespace Kegloria.Game.modes.classic;

/// <summary>
/// The names of the seats being set up: each typed, or picked in turn from the names the records know
/// (most games first) and the defaults, skipping a name another seat has. A name typed empty (or only
/// spaces) is the seat's default.
/// </summary>
public sealed class PlayerNames
{
    /// <summary>Characters a name holds at most: the players' rows and the standings have room for them.</summary>
    public const int MaxLength = 16;

    private readonly string[] _names = new string[GameRecord.MaxPlayers];
    private readonly string[] _picks;

    /// <param name="seated">The names the last game seated, in turn order.</param>
    /// <param name="known">Names of earlier games, most played first.</param>
    public PlayerNames(IReadOnlyList<string> seated, IEnumerable<string> known)
    {
        for (var seat = 0; seat < _names.Length; seat++) _names[seat] = seat < seated.Count ? Clean(seated[seat], seat) : Default(seat);
        // A name the file holds that could not have been typed is not offered.
        _picks = known.Where(n => n.Length > 0 && TextField.Fit("", n, MaxLength) == n)
            .Concat(Enumerable.Range(0, _names.Length).Select(Default)).Distinct(StringComparer.Ordinal).ToArray();
    }

    /// <summary>The name of <paramref name="seat"/> (0 the first).</summary>
    public string this[int seat] => _names[seat];

    /// <summary>The first <paramref name="players"/> names, in turn order.</summary>
    public string[] Seated(int players) => _names[..players];

    /// <summary>The seat has one of the default names ("Player 2"), its own or one picked.</summary>
    public bool IsDefault(int seat) => Enumerable.Range(0, _names.Length).Any(other => _names[seat] == Default(other));

    public void Type(int seat, string typed) => _names[seat] = Clean(typed, seat);

    /// <summary>The next (or, with a negative <paramref name="step"/>, the previous) name on offer that
    /// none of the other first <paramref name="players"/> seats has.</summary>
    public void Pick(int seat, int step, int players)
    {
        var at = Array.IndexOf(_picks, _names[seat]);
        for (var tries = 0; tries < _picks.Length; tries++)
        {
            at = at < 0 ? (step > 0 ? 0 : _picks.Length - 1) : (at + Math.Sign(step) + _picks.Length) % _picks.Length;
            var name = _picks[at];
            if (!Enumerable.Range(0, players).Any(other => other != seat && _names[other] == name))
            {
                _names[seat] = name;
                return;
            }
        }
    }

    private static string Clean(string name, int seat)
    {
        var kept = TextField.Fit("", name, MaxLength).Trim();
        return kept.Length == 0 ? Default(seat) : kept;
    }

    private static string Default(int seat) => GameRecord.DefaultName(seat + 1);
}
