namespace Kegloria.Engine.Input;

/// <summary>
/// Plays recorded actions back in place of scripts: while it plays, <see cref="InputState.SetScripted(InputAction, float)"/>
/// is ignored (a bot still runs, and draws its random numbers as it did, but its hands are the
/// recording's), and each frame starts with the recorded changes of that frame.
/// </summary>
public sealed class InputPlayback(IReadOnlyList<InputAction> actions, IReadOnlyList<InputChange> changes)
{
    private int _next;

    /// <summary>Frames played so far.</summary>
    public int Frames { get; private set; }

    internal void Apply(InputState input)
    {
        while (_next < changes.Count && changes[_next].Frame <= Frames)
        {
            var change = changes[_next++];
            input.Script(actions[change.Action], change.Value);
        }
        Frames++;
    }
}
