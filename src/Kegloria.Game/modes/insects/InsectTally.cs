using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// Counts the insect defence for the board's status line and the run report: insects spawned per
/// template, killed (their "boom" was set), gone alive at the base (reached it) or elsewhere (off the
/// field's edge), and alive now.
/// </summary>
public sealed class InsectTally : Behaviour
{
    /// <summary>An insect removed alive this near the thrower's end went into the base.</summary>
    private const float BaseReachX = BoardGeometry.BaseTriggerMaxX + 4f;

    private readonly Dictionary<string, int> _spawned = new();
    private readonly List<(SceneObject Body, Animator Animator)> _tracked = new();

    public Caterclone? spawner;

    public IReadOnlyDictionary<string, int> Spawned => _spawned;
    public int Killed { get; private set; }
    public int Reached { get; private set; }
    public int Escaped { get; private set; }
    public int Alive { get; private set; }

    protected override void OnFirstFrame()
    {
        if (spawner is not null) spawner.Spawned += Count;
    }

    private void Count(SceneObject insect, SpawnPhase phase)
    {
        _spawned[insect.Name] = _spawned.GetValueOrDefault(insect.Name) + 1;
        if (insect.GetComponent<Animator>() is { } animator) _tracked.Add((insect, animator));
        Alive++;
    }

    protected override void OnAfterFrame()
    {
        var alive = 0;
        for (var i = _tracked.Count - 1; i >= 0; i--)
        {
            var (body, animator) = _tracked[i];
            if (animator.GetBool("boom"))
            {
                Killed++;
                _tracked.RemoveAt(i);
            }
            else if (body.IsDestroyed || body.IsDestroyRequested)
            {
                if (body.Transform.Position.X <= BaseReachX) Reached++;
                else Escaped++;
                _tracked.RemoveAt(i);
            }
            else
            {
                alive++;
            }
        }
        Alive = alive;
    }
}
