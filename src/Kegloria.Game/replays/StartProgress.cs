using Kegloria.Game.modes.levels;
using Kegloria.Game.session;

namespace Kegloria.Game.replays;

/// <summary>The challenge progress a game started with (the level map, the levels open, each level's
/// best stars): kept from earlier runs when the player keeps progress, so a replay must start from it
/// rather than from a locked map.</summary>
public sealed record StartProgress(bool MapOpen, int OpenLevels, IReadOnlyList<int> Stars)
{
    /// <summary>What a fresh session starts with: level 1 open, no stars.</summary>
    public static StartProgress Fresh { get; } = Of(new GameSession());

    /// <param name="OpenLevels">Bit <c>level - 1</c> set for each level open.</param>
    public static StartProgress Of(GameSession session)
    {
        var open = 0;
        var stars = new int[LevelTable.Count];
        for (var level = 1; level <= LevelTable.Count; level++)
        {
            if (session.State.Unlocked(level) == 1) open |= 1 << (level - 1);
            stars[level - 1] = session.Progress.BestStars(level);
        }
        return new StartProgress(session.State.K == 1, open, stars);
    }

    /// <summary>Puts this progress into <paramref name="session"/>, before the first scene.</summary>
    public void Restore(GameSession session)
    {
        if (MapOpen) session.State.K = 1;
        for (var level = 1; level <= LevelTable.Count; level++)
        {
            session.State.Unlocked(level) = (OpenLevels >> (level - 1) & 1) == 1 ? 1 : 0;
            session.Progress.Record(level, Stars[level - 1]);
        }
    }

    public bool Equals(StartProgress? other) => other is not null && MapOpen == other.MapOpen && OpenLevels == other.OpenLevels && Stars.SequenceEqual(other.Stars);

    public override int GetHashCode() => HashCode.Combine(MapOpen, OpenLevels);
}
