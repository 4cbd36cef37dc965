namespace Kegloria.Game.record;

/// <summary>The players of a game ranked by their score, best first; players on the same score share
/// a place and the next place is skipped (1, 1, 3), as in any bowling league; a tie keeps turn order.</summary>
public static class Standings
{
    public readonly record struct Standing(int Place, string Name, int Score);

    public static IReadOnlyList<Standing> Of(GameRecord record)
    {
        var ranked = record.Players.Select(p => (p.Name, Score: p.Total(PlayerGame.Frames - 1))).OrderByDescending(p => p.Score).ToArray();
        var places = new Standing[ranked.Length];
        for (var i = 0; i < ranked.Length; i++)
        {
            var place = i > 0 && ranked[i].Score == ranked[i - 1].Score ? places[i - 1].Place : i + 1;
            places[i] = new Standing(place, ranked[i].Name, ranked[i].Score);
        }
        return places;
    }
}
