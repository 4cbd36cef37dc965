using Kegloria.Engine.Diagnostics;

namespace Kegloria.Game.ads;

/// <summary>
/// Routines that pause between frames, written as iterators: each <c>yield return null</c> waits for
/// the next frame. A routine runs at once up to its first pause; an exception ends it and goes to
/// the log, and the others go on.
/// </summary>
internal sealed class LoaderRoutines
{
    private readonly List<IEnumerator<object?>> _waiting = new();

    public void Start(IEnumerator<object?> routine, Log log)
    {
        if (Step(routine, log)) _waiting.Add(routine);
    }

    /// <summary>Resumes every waiting routine once (from the owner's frame handler).</summary>
    public void Advance(Log log)
    {
        foreach (var routine in _waiting.ToArray())
        {
            if (!Step(routine, log)) _waiting.Remove(routine);
        }
    }

    private static bool Step(IEnumerator<object?> routine, Log log)
    {
        try
        {
            if (routine.MoveNext()) return true;
        }
        catch (Exception ex)
        {
            log.Error($"ad loader stopped: {ex.GetType().Name}: {ex.Message}");
        }
        routine.Dispose();
        return false;
    }
}
