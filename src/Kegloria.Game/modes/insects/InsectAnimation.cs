using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// Plays an insect's animator: a scuttling bob while it lives; once "boom" is set, the 2-second death
/// the body's removal waits for: it hops, turns belly-up, darkens and shrinks away. Runs in game time,
/// so a paused game holds a dying insect where it is.
/// </summary>
public sealed class InsectAnimation : Behaviour
{
    private const float DeathSeconds = 2f;
    private const float FlipSeconds = 0.35f;
    private static readonly Color Ash = new(50, 46, 44);

    public Animator animator = null!;
    public Transform model = null!;
    public SceneObject? bar;

    private MeshRenderer[] _parts = [];
    private (Vector3 Size, Vector3 Offset, Color Color)[] _start = [];
    private float _gait;
    private float _dying = -1;

    /// <summary>Seconds since "boom", or -1 while alive.</summary>
    public float DyingFor => _dying;

    protected override void OnFirstFrame()
    {
        _parts = model.SceneObject.Components.OfType<MeshRenderer>().ToArray();
        _start = _parts.Select(p => (p.Size, p.Offset, p.Color)).ToArray();
        // Not all in step: each insect starts its gait somewhere else.
        _gait = Clock.FrameCount % 16 / 2.5f;
    }

    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        if (!animator.GetBool("boom"))
        {
            _gait += dt * 14f;
            model.LocalPosition = new Vector3(0, 0.06f * MathF.Abs(MathF.Sin(_gait)), 0);
            model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.05f * MathF.Sin(_gait * 0.5f));
            return;
        }
        if (_dying < 0)
        {
            _dying = 0;
            bar?.SetActive(false);
        }
        _dying += dt;
        var t = MathF.Min(_dying / DeathSeconds, 1f);
        var flip = MathF.Min(_dying / FlipSeconds, 1f);
        var hop = 0.8f * MathF.Sin(MathF.PI * flip);
        model.LocalPosition = new Vector3(0, hop, 0);
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * flip);
        // Shrinks after the flip, to nothing at 2 s.
        var scale = 1f - Smooth((t - 0.3f) / 0.7f);
        for (var i = 0; i < _parts.Length; i++)
        {
            var (size, offset, colour) = _start[i];
            _parts[i].Size = size * scale;
            _parts[i].Offset = offset * scale;
            _parts[i].Color = WorldBar.Mix(colour, Ash with { A = colour.A }, MathF.Min(t * 2f, 1f));
        }
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }
}
