using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// Plays an insect's animator. While it lives, a walker's two sets of legs swing in turn and its body
/// bobs, both by the ground it covers (so a blocked insect stands still); a flier hovers over its shadow
/// beating its wings. Once "boom" is set, the 2-second death the body's removal waits for: it hops,
/// turns belly-up kicking its legs, darkens and fades away. Runs in game time, so a paused game holds
/// a dying insect where it is. Moves only the drawn model, never the body.
/// </summary>
public sealed class InsectAnimation : Behaviour
{
    private const float DeathSeconds = 2f;
    private const float FlipSeconds = 0.35f;
    /// <summary>Radians of the gait per unit walked: about one stride per body length.</summary>
    private const float StridePerUnit = 9f;
    private const float LegSwing = 0.3f;
    private const float LegLift = 0.12f;
    // Near half the frame rate: drawn at 60 a second the wings stand up and down on alternate frames,
    // which reads as the blur of a buzz; a slower beat is seen stroke by stroke, a bird's flap.
    private const float WingBeat = 170f;
    private const float WingSwing = 0.45f;
    /// <summary>The hover's slow rise and fall, in radians per radian of the beat (3.4 rad/s).</summary>
    private const float HoverPerBeat = 3.4f / WingBeat;
    // A whole number of beats (50): the phase wraps there, so that it stays fine in a float all game.
    private const float HoverCycle = 2f * MathF.PI / HoverPerBeat;
    private const float Hover = 0.9f;
    private static readonly Color Ash = new(50, 46, 44);

    public Animator animator = null!;
    public Transform model = null!;
    public SceneObject? bar;
    public MeshRenderer[] looks = [];
    public bool flies;
    public Transform? legsA;
    public Transform? legsB;
    public Transform? leftWing;
    public Transform? rightWing;

    private (Vector3 Size, Vector3 Offset, Color Color)[] _start = [];
    private (Transform Piece, Vector3 At)[] _pieces = [];
    private Vector3 _last;
    private float _gait;
    private float _lift;
    private float _dying = -1;

    /// <summary>Seconds since "boom", or -1 while alive.</summary>
    public float DyingFor => _dying;

    protected override void OnFirstFrame()
    {
        // By hand rather than by queries: an insect is born every second or two all game.
        _start = new (Vector3, Vector3, Color)[looks.Length];
        for (var i = 0; i < looks.Length; i++) _start[i] = (looks[i].Size, looks[i].Offset, looks[i].Color);
        // On the stack, not in an array of its own.
        ReadOnlySpan<Transform?> parts = [legsA, legsB, leftWing, rightWing];
        var count = 0;
        foreach (var part in parts) count += part is null ? 0 : 1;
        _pieces = new (Transform, Vector3)[count];
        count = 0;
        foreach (var part in parts)
        {
            if (part is not null) _pieces[count++] = (part, part.LocalPosition);
        }
        _last = Transform.Position;
        // Not all in step: each insect starts its gait somewhere else.
        _gait = Clock.FrameCount % 16 / 2.5f;
    }

    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        if (!animator.GetBool("boom"))
        {
            if (flies) Fly(dt);
            else Walk();
            return;
        }
        if (_dying < 0)
        {
            _dying = 0;
            bar?.SetActive(false);
        }
        _dying += dt;
        Die();
    }

    private void Walk()
    {
        var at = Transform.Position;
        _gait += Vector3.Distance(at, _last) * StridePerUnit;
        _last = at;
        Swing(_gait, 1f);
        // The body rises as each set of legs passes under it.
        model.LocalPosition = new Vector3(0, 0.06f * MathF.Abs(MathF.Sin(_gait)), 0);
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.02f * MathF.Sin(_gait));
    }

    private void Fly(float dt)
    {
        _gait += dt * WingBeat;
        if (_gait > HoverCycle) _gait -= HoverCycle;
        Beat(WingSwing * MathF.Sin(_gait) + 0.2f);
        var hover = MathF.Sin(_gait * HoverPerBeat);
        _lift = Hover + 0.15f * hover;
        model.LocalPosition = new Vector3(0, _lift, 0);
        // Nose down a little, as a flier leans into its flight.
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f + 0.04f * hover);
    }

    private void Die()
    {
        var t = MathF.Min(_dying / DeathSeconds, 1f);
        var flip = MathF.Min(_dying / FlipSeconds, 1f);
        var hop = 0.8f * MathF.Sin(MathF.PI * flip);
        model.LocalPosition = new Vector3(0, _lift * (1 - flip) + hop, 0);
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * flip);
        // On its back it kicks, weaker and weaker; a flier's wings still flutter.
        var calm = 1f - t;
        Swing(_dying * 28f, 2f * calm);
        Beat(0.4f * calm * MathF.Sin(_dying * WingBeat));
        var scale = 1f - 0.35f * Smooth((t - 0.3f) / 0.7f);
        var fade = 1f - Smooth((t - 0.35f) / 0.65f);
        for (var i = 0; i < looks.Length; i++)
        {
            var (size, offset, colour) = _start[i];
            looks[i].Size = size * scale;
            looks[i].Offset = offset * scale;
            var ash = WorldBar.Mix(colour, Ash, MathF.Min(t * 2f, 1f));
            looks[i].Color = ash with { A = (byte)(colour.A * fade) };
        }
        foreach (var (piece, at) in _pieces) piece.LocalPosition = at * scale;
    }

    /// <summary>Swings the two sets of legs in turn: forward and lifted on one side while back and
    /// down on the other, a quarter of a stride apart.</summary>
    private void Swing(float phase, float amount)
    {
        var swing = amount * LegSwing * MathF.Sin(phase);
        var lift = amount * LegLift * MathF.Cos(phase);
        if (legsA is not null) legsA.LocalRotation = Step(swing, lift);
        if (legsB is not null) legsB.LocalRotation = Step(-swing, -lift);
    }

    private static Quaternion Step(float swing, float lift) =>
        Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, lift), Quaternion.CreateFromAxisAngle(Vector3.UnitY, swing));

    private void Beat(float angle)
    {
        if (leftWing is not null) leftWing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        if (rightWing is not null) rightWing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }
}
