using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Timing;

namespace Kegloria.Engine.Rendering;

/// <summary>
/// A burst emitter: <see cref="Emit"/> throws particles from the object's position into a cone round
/// <see cref="Direction"/>; they fly under gravity and drag, fade from <see cref="StartColor"/> to
/// <see cref="EndColor"/> and shrink away over their life. Game time: a paused game holds them still.
/// The pool is fixed at creation, so emitting and updating never allocate; a burst into a full pool
/// reuses the oldest particles. Its own random sequence leaves the run's random numbers alone.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] _particles = [];
    private int _next;
    private SeededRandom _random = new(1);

    public int Capacity { get; set; } = 96;
    public int Seed { get; set; } = 1;

    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle of the cone, in degrees (180 throws all round).</summary>
    public float Spread { get; set; } = 60f;
    public float MinSpeed { get; set; } = 2f;
    public float MaxSpeed { get; set; } = 6f;
    public float Lifetime { get; set; } = 1.2f;
    public float Size { get; set; } = 0.2f;
    public Vector3 Gravity { get; set; } = new(0, -6f, 0);
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; } = 1.5f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>The pool, live and spent; the renderer draws those with <see cref="Particle.Age"/> below
    /// <see cref="Particle.Life"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _particles;

    public int LiveCount { get; private set; }

    protected internal override void OnCreated()
    {
        _particles = new Particle[Math.Max(Capacity, 1)];
        _random = new SeededRandom(Seed);
    }

    /// <summary>Throws <paramref name="count"/> particles from the object's world position.</summary>
    public void Emit(int count)
    {
        if (_particles.Length != Math.Max(Capacity, 1)) OnCreated();
        var origin = Transform.Position;
        var axis = Direction.LengthSquared() > 0 ? Vector3.Normalize(Direction) : Vector3.UnitY;
        for (var i = 0; i < count; i++)
        {
            var speed = _random.Range(MinSpeed, MaxSpeed);
            _particles[_next] = new Particle
            {
                Position = origin,
                Velocity = RandomInCone(axis) * speed,
                Life = Lifetime * _random.Range(0.6f, 1f),
                Age = 0,
            };
            _next = (_next + 1) % _particles.Length;
        }
        LiveCount = CountLive();
    }

    protected internal override void OnFrame()
    {
        if (LiveCount == 0) return;
        var dt = Clock.DeltaTime;
        if (dt <= 0) return;
        var keep = MathF.Max(0, 1 - Drag * dt);
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (p.Age >= p.Life) continue;
            p.Age += dt;
            p.Velocity = (p.Velocity + Gravity * dt) * keep;
            p.Position += p.Velocity * dt;
        }
        LiveCount = CountLive();
    }

    /// <summary>A live particle's colour and size at its age.</summary>
    public (Color Color, float Size) Look(in Particle p)
    {
        var t = Math.Clamp(p.Age / p.Life, 0, 1);
        return (Lerp(StartColor, EndColor, t), Size * (1 - 0.6f * t));
    }

    private int CountLive()
    {
        var live = 0;
        foreach (var p in _particles) if (p.Age < p.Life) live++;
        return live;
    }

    private Vector3 RandomInCone(Vector3 axis)
    {
        // Uniform over the spherical cap: cos θ uniform between cos(spread) and 1.
        var cosMax = MathF.Cos(Math.Clamp(Spread, 0, 180) * MathF.PI / 180f);
        var cos = 1 - _random.NextFloat() * (1 - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        var turn = _random.NextFloat() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        return axis * cos + (side * MathF.Cos(turn) + other * MathF.Sin(turn)) * sin;
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
    }
}
