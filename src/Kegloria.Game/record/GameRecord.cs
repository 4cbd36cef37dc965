namespace Kegloria.Game.record;

/// <summary>
/// A bowling game as it is played: its players in turn order, each with a card, and whose turn it
/// is. Players take frames in turn, the first player again after the last; a player whose tenth frame
/// is over is passed by. The scoreboard's rules write the card of the player whose turn it is; the
/// scoreboard draws it, the report reads every card.
/// </summary>
public sealed class GameRecord
{
    /// <summary>Players one lane seats.</summary>
    public const int MaxPlayers = 4;

    private readonly PlayerGame[] _players;
    private int _turn;

    /// <param name="names">The players in turn order; one to <see cref="MaxPlayers"/>.</param>
    public GameRecord(params IReadOnlyList<string> names)
    {
        if (names.Count is < 1 or > MaxPlayers) throw new ArgumentException($"a game has 1 to {MaxPlayers} players, not {names.Count}", nameof(names));
        _players = names.Select(n => new PlayerGame(n)).ToArray();
    }

    /// <summary>A game for one player, "Player 1".</summary>
    public static GameRecord Single() => new(DefaultName(1));

    /// <summary>The name a player has until they give one: "Player 1" for the first.</summary>
    public static string DefaultName(int number) => $"Player {number.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    public IReadOnlyList<PlayerGame> Players => _players;

    /// <summary>The player whose turn it is.</summary>
    public PlayerGame Current => _players[_turn];

    /// <summary>Index of the player whose turn it is.</summary>
    public int Turn => _turn;

    /// <summary>The turn moved to another player.</summary>
    public event Action? TurnPassed;

    /// <summary>Whether every player but the current one has finished the game.</summary>
    public bool OthersFinished => _players.All(p => p == Current || p.Finished);

    /// <summary>The turn to the next player who has not finished; nothing when there is none.</summary>
    public void PassTurn()
    {
        for (var step = 1; step < _players.Length; step++)
        {
            var next = (_turn + step) % _players.Length;
            if (_players[next].Finished) continue;
            _turn = next;
            TurnPassed?.Invoke();
            return;
        }
    }
}
