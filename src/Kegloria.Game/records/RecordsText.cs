/*
 * Turns a player's record and the book's bests into lines of text, with numbers formatted in the
 * invariant culture so that they read the same under any system language.
 */
using System.Globalization;

namespace Kegloria.Game.records;

/// <summary>The Records screen's figures in words.</summary>
public static class RecordsText
{
    private const int LeavesShown = 3;

    public static string Figures(PlayerRecord? r)
    {
        // A record without games gets the same hint as a missing one, rather than a page of zero
        // averages and percentages.
        if (r is null || r.Games == 0) return "Finish a classic game to see its figures here.";
        var leaves = r.TopLeaves(LeavesShown).Select(p => $"{p.Key} \u00D7{N(p.Value)}").ToArray();
        return string.Join("\n",
            $"Games: {N(r.Games)}",
            $"Best: {N(r.Best)}    Average: {r.Average.ToString("0.0", CultureInfo.InvariantCulture)}",
            $"Strikes: {r.StrikePercent.ToString("0", CultureInfo.InvariantCulture)} %    Spares: {r.SparePercent.ToString("0", CultureInfo.InvariantCulture)} %",
            $"Open frames: {N(r.OpenFrames)}",
            $"Most left: {(leaves.Length == 0 ? "none" : string.Join(", ", leaves))}");
    }

    /// <summary>
    /// Three stars is the most a level can give, so a book with 10 levels counts its stars out of
    /// 30.
    /// </summary>
    public static string Bests(RecordsBook book) => string.Join("\n",
        $"Frame challenge best: {N(book.FrameChallengeBest)}",
        $"Insect defence best: {N(book.InsectsKilledBest)} insects, base held {N(book.BaseHeldSecondsBest)} s",
        $"Level stars: {N(book.LevelStars.Sum())} of {N(3 * book.LevelStars.Length)}");

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
