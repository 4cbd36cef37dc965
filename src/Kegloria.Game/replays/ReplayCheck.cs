/*
 * Feeds a recorded game's start and input into a runtime and later compares the outcome with the
 * recording. Play only sets the runtime up; the game must then be run by the caller before
 * FirstDifference has anything to compare. That method checks balls first, then level results,
 * then rolls, and reports the first mismatch. Each comparison runs to the longer of its two lists,
 * so a missing or extra entry counts as a difference too.
 */
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Game.input;
using Kegloria.Game.record;
using Kegloria.Game.session;

namespace Kegloria.Game.replays;

/// <summary>Plays a replay's input into a runtime and compares what it comes to (every ball's
/// count, each level's result, the last rolls) with what was recorded.</summary>
public static class ReplayCheck
{
    /// <summary>Hands the recorded input to <paramref name="runtime"/>'s input.</summary>
    /// <exception cref="ReplayFault">The replay names an action this build does not have.</exception>
    public static void Play(Runtime runtime, Replay replay)
    {
        // The order of the names is kept, because a recorded change refers to its action by index.
        // ToArray runs the lookup at once, so an unknown name throws before the runtime has been
        // altered.
        var actions = replay.Actions.Select(name => GameActions.All.FirstOrDefault(a => a.Name == name)
            ?? throw new ReplayFault($"the replay names an action this build does not have: '{name}'")).ToArray();
        // The oldest format holds action values alone, so playback is told that presses were not
        // recorded.
        runtime.Input.Playback = new InputPlayback(actions, replay.Changes, pressesRecorded: !replay.Older);
        foreach (var preference in replay.Preferences) runtime.Preferences.SetInt(preference.Key, preference.Value);
        replay.Progress.Restore(GameSession.Of(runtime));
    }

    /// <summary>The first ball, level or roll that differs, in words, or null when all match.</summary>
    public static string? FirstDifference(Replay replay, Runtime runtime) =>
        FirstThrowDifference(replay.Throws, GameSession.Of(runtime).Played.Throws, replay.Older)
        ?? FirstLevelDifference(replay.Levels, GameSession.Of(runtime).Played.Levels)
        ?? FirstRollDifference(replay.Rolls, ReplayRecording.Rolls(runtime));

    /// <summary>What was compared, in words: "42 balls, 7 levels, 21 rolls".</summary>
    public static string Compared(Replay replay) => replay.Older
        ? $"{Count(replay.Rolls.Sum(p => p.Count), "roll")} (an older replay: its last rolls alone)"
        : $"{Count(replay.Throws.Count, "ball")}, {Count(replay.Levels.Count, "level")}, {Count(replay.Rolls.Sum(p => p.Count), "roll")}";

    private static string Count(int n, string what) => n == 1 ? $"1 {what}" : $"{n} {what}s";

    private static string? FirstThrowDifference(IReadOnlyList<CountedThrow> was, IReadOnlyList<CountedThrow> now, bool older)
    {
        // An older replay has no balls stored, so comparing would report the first ball played as
        // a difference.
        if (older) return null;
        for (var i = 0; i < Math.Max(was.Count, now.Count); i++)
        {
            // Equality covers every field of the throw, the frame included: the same pins counted
            // one frame later is already a difference.
            if (i < was.Count && i < now.Count && was[i] == now[i]) continue;
            return $"ball {i + 1}: recorded {Say(was, i)}, played {Say(now, i)}";
        }
        return null;
    }

    private static string Say(IReadOnlyList<CountedThrow> balls, int i)
    {
        // The shorter list has run out at this index, which the caller reports as a missing ball.
        if (i >= balls.Count) return "no ball";
        var b = balls[i];
        var standing = new PinSet(b.Standing);
        // Players are stored from 0 and named from 1; the roll is the card's counter and is
        // printed as stored.
        return $"player {b.Player + 1}, roll {b.Roll}, {b.Pins} pins, {(standing.Count == 0 ? "none" : standing.ToString())} standing, at frame {b.Frame}";
    }

    private static string? FirstLevelDifference(IReadOnlyList<LevelResult> was, IReadOnlyList<LevelResult> now)
    {
        for (var i = 0; i < Math.Max(was.Count, now.Count); i++)
        {
            if (i < was.Count && i < now.Count && was[i] == now[i]) continue;
            return $"level result {i + 1}: recorded {Say(was, i)}, played {Say(now, i)}";
        }
        return null;
    }

    private static string Say(IReadOnlyList<LevelResult> levels, int i) =>
        i < levels.Count ? $"level {levels[i].Level}, {levels[i].Pins} pins, {levels[i].Stars} stars" : "no level left";

    private static string? FirstRollDifference(IReadOnlyList<IReadOnlyList<int>> recorded, IReadOnlyList<IReadOnlyList<int>> played)
    {
        for (var p = 0; p < Math.Max(played.Count, recorded.Count); p++)
        {
            // A player absent on one side is treated as having no rolls, so a recorded player who
            // never rolled matches one who is not there.
            var was = p < recorded.Count ? recorded[p] : [];
            var now = p < played.Count ? played[p] : [];
            for (var i = 0; i < Math.Max(was.Count, now.Count); i++)
            {
                // With 10 and 7 recorded but only 10 played, this falls through at the second roll
                // and reports "7 pins" against "no roll".
                if (i < was.Count && i < now.Count && was[i] == now[i]) continue;
                return $"player {p + 1}, roll {i + 1}: recorded {Say(was, i)}, played {Say(now, i)}";
            }
        }
        return null;
    }

    private static string Say(IReadOnlyList<int> rolls, int i) => i < rolls.Count ? $"{rolls[i]} pins" : "no roll";
}
