using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Game.input;

namespace Kegloria.Game.replays;

/// <summary>Plays a replay's actions into a runtime and compares the rolls it comes to with the
/// recorded ones.</summary>
public static class ReplayCheck
{
    /// <summary>Hands the recorded actions to <paramref name="runtime"/>'s input.</summary>
    /// <exception cref="ReplayFault">The replay names an action this build does not have.</exception>
    public static void Play(Runtime runtime, Replay replay)
    {
        var actions = replay.Actions.Select(name => GameActions.All.FirstOrDefault(a => a.Name == name)
            ?? throw new ReplayFault($"the replay names an action this build does not have: '{name}'")).ToArray();
        runtime.Input.Playback = new InputPlayback(actions, replay.Changes);
    }

    /// <summary>The first roll that differs, in words, or null when every roll matches.</summary>
    public static string? FirstDifference(Replay replay, Runtime runtime)
    {
        var played = ReplayRecording.Rolls(runtime);
        for (var p = 0; p < Math.Max(played.Count, replay.Rolls.Count); p++)
        {
            var was = p < replay.Rolls.Count ? replay.Rolls[p] : [];
            var now = p < played.Count ? played[p] : [];
            for (var i = 0; i < Math.Max(was.Count, now.Count); i++)
            {
                if (i < was.Count && i < now.Count && was[i] == now[i]) continue;
                return $"player {p + 1}, roll {i + 1}: recorded {Say(was, i)}, played {Say(now, i)}";
            }
        }
        return null;
    }

    private static string Say(IReadOnlyList<int> rolls, int i) => i < rolls.Count ? $"{rolls[i]} pins" : "no roll";
}
