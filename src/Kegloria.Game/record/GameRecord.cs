namespace Kegloria.Game.record;

/// <summary>
/// A bowling game as it is played: its players in turn order, each with a card. The scoreboard's
/// rules write the card of the player whose turn it is; the scoreboard draws it, the report reads it.
/// </summary>
public sealed class GameRecord
{
    private readonly PlayerGame[] _players;

    /// <param name="names">The players in turn order; at least one.</param>
    public GameRecord(params string[] names)
    {
        if (names.Length == 0) throw new ArgumentException("a game has at least one player", nameof(names));
        _players = names.Select(n => new PlayerGame(n)).ToArray();
    }

    /// <summary>A game for one player, "Player 1".</summary>
    public static GameRecord Single() => new("Player 1");

    public IReadOnlyList<PlayerGame> Players => _players;

    /// <summary>The player whose turn it is.</summary>
    public PlayerGame Current => _players[0];
}
