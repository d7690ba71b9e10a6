using System.Numerics;

namespace Brinewing.Engine;

/// <summary>
/// A simple particle effect: a burst on play and a steady emission while emission is on. Particles
/// live in world space, so a trail stays behind a moving emitter. It draws from a random source of
/// its own, so effects never change the game's seeded draws. It allocates nothing after it is made.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    public struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Spin, Rotation;
    }

    Particle[] particles = Array.Empty<Particle>();
    uint seed = 0x9E3779B9;
    float emitDebt, elapsed;
    Vector2 lastOrigin;

    public string? Sprite { get; set; }
    public int MaxParticles { get; set; } = 64;
    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }
    /// <summary>Particles per second while emission is on.</summary>
    public float Rate { get; set; }
    /// <summary>Seconds the emission lasts after a play; 0 emits until stopped.</summary>
    public float Duration { get; set; }
    public float LifeMin { get; set; } = 0.5f;
    public float LifeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 0.5f;
    public float SpeedMax { get; set; } = 1.5f;
    /// <summary>Direction of emission in degrees (0 = right, 90 = up) and the spread either side.</summary>
    public float Direction { get; set; } = 90;
    public float Spread { get; set; } = 180;
    /// <summary>Radius of the emitting disc around the object's position.</summary>
    public float EmitRadius { get; set; }
    public Vector2 Gravity { get; set; }
    public float Drag { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public float SpinMax { get; set; }
    /// <summary>Plays on its own when its object becomes active.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>
    /// Particles already out are carried along when the emitter moves (an explosion on a scrolling
    /// course), instead of staying where they were emitted. A play starts from where the emitter is,
    /// so placing the emitter and then playing drags nothing.
    /// </summary>
    public bool MoveWithEmitter { get; set; }

    /// <summary>
    /// Sets what an effect's look is made of: its sprite, how long its particles live and how fast they
    /// leave (ranges each particle draws from), and how their size and colour go from birth to end.
    /// </summary>
    public void SetLook(string? sprite, (float Min, float Max) life, (float Min, float Max) speed,
        (float Start, float End) size, (Color Start, Color End) color)
    {
        Sprite = sprite;
        (LifeMin, LifeMax) = life;
        (SpeedMin, SpeedMax) = speed;
        (StartSize, EndSize) = size;
        (StartColor, EndColor) = color;
    }

    /// <summary>Emits <paramref name="count"/> particles at each play, with room for <paramref name="max"/>.</summary>
    public void SetBurst(int count, int max)
    {
        Burst = count;
        MaxParticles = max;
    }

    /// <summary>Emits <paramref name="rate"/> particles a second from when its object wakes, with room for <paramref name="max"/>.</summary>
    public void SetStream(float rate, int max)
    {
        PlayOnAwake = true;
        Rate = rate;
        MaxParticles = max;
    }

    public bool IsPlaying { get; private set; }
    public bool EmissionEnabled { get; set; } = true;
    public int AliveCount { get; private set; }
    public ReadOnlySpan<Particle> Alive => particles.AsSpan(0, AliveCount);

    public void Play()
    {
        EnsureCapacity();
        lastOrigin = Origin;
        IsPlaying = true;
        elapsed = 0;
        emitDebt = 0;
        for (int i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Ends the emission; particles already out fade away.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Stops and removes every particle.</summary>
    public void Clear()
    {
        IsPlaying = false;
        AliveCount = 0;
    }

    internal override void OnHierarchyActive(bool active)
    {
        // Its scene made its buffer; an effect made after its scene gets it when it first wakes.
        if (active) EnsureCapacity();
        if (active && PlayOnAwake) Play();
        if (!active) Clear();
    }

    internal override Component CloneFor(SceneObject newOwner)
    {
        var copy = (ParticleEffect)base.CloneFor(newOwner);
        copy.particles = Array.Empty<Particle>();
        copy.AliveCount = 0;
        return copy;
    }

    Vector2 Origin
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    internal void Simulate(float dt)
    {
        if (MoveWithEmitter) CarryAlong();
        if (IsPlaying && EmissionEnabled && Rate > 0)
        {
            emitDebt += Rate * dt;
            while (emitDebt >= 1) { Emit(); emitDebt -= 1; }
        }
        if (IsPlaying && Duration > 0 && (elapsed += dt) >= Duration) IsPlaying = false;
        for (int i = 0; i < AliveCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i--] = particles[--AliveCount];
                continue;
            }
            p.Velocity += Gravity * dt;
            if (Drag > 0) p.Velocity *= MathF.Max(0, 1 - Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    void CarryAlong()
    {
        var origin = Origin;
        var delta = origin - lastOrigin;
        lastOrigin = origin;
        if (delta == Vector2.Zero) return;
        for (int i = 0; i < AliveCount; i++) particles[i].Position += delta;
    }

    /// <summary>Size and colour of a particle at its age, for drawing.</summary>
    public (float size, Color color) Look(in Particle p)
    {
        float t = p.Life <= 0 ? 1 : p.Age / p.Life;
        return (StartSize + (EndSize - StartSize) * t, Color.Lerp(StartColor, EndColor, t).Times(Color));
    }

    internal void EnsureCapacity()
    {
        if (particles.Length < MaxParticles) particles = new Particle[MaxParticles];
    }

    void Emit()
    {
        EnsureCapacity();
        if (AliveCount >= particles.Length) return;
        var origin = Transform.Position;
        float angle = (Direction + (Next() * 2 - 1) * Spread) * MathF.PI / 180f;
        float speed = SpeedMin + (SpeedMax - SpeedMin) * Next();
        float ea = Next() * MathF.Tau, er = EmitRadius * MathF.Sqrt(Next());
        particles[AliveCount++] = new Particle
        {
            Position = new Vector2(origin.X + MathF.Cos(ea) * er, origin.Y + MathF.Sin(ea) * er),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = LifeMin + (LifeMax - LifeMin) * Next(),
            Spin = (Next() * 2 - 1) * SpinMax,
        };
    }

    float Next()
    {
        seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }
}
