using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// Emits particles from its object into world space: a steady rate of <see cref="EmissionRate"/>
/// times <see cref="RateMultiplier"/> per second while it plays, plus <see cref="Bursts"/> and
/// <see cref="Emit"/>. Particles live in a pool of <see cref="MaxParticles"/> made once; when it is
/// full, new particles are dropped. Stopping ends the emission and lets live particles finish.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static readonly Comparison<ParticleBurst> ByTime = static (a, b) => a.TimeSeconds.CompareTo(b.TimeSeconds);
    [ResetOnNewWorld] private static uint seeds;
    private Particle[] pool = Array.Empty<Particle>();
    private int maxParticles = 200;
    private int alive;
    private float cycleSeconds;
    private float pendingEmission;
    private int nextBurst;
    private EffectRandom random = new(seeds++ * 2654435761u);

    /// <summary>Particles per second at a multiplier of 1.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Scales <see cref="EmissionRate"/>; with a rate of 1 it is the rate itself.</summary>
    public float RateMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When not empty, each particle takes one of these at random in place of <see cref="StartColor"/>.</summary>
    public Color[] StartColors { get; set; } = Array.Empty<Color>();

    /// <summary>Edge length (cubes) or width (billboards), in units.</summary>
    public float StartSize { get; set; } = 0.15f;
    public float StartSpeed { get; set; } = 3f;
    public float LifetimeSeconds { get; set; } = 1f;

    /// <summary>Each of size, speed and lifetime varies by up to this fraction, at random.</summary>
    public float Variation { get; set; } = 0.25f;

    /// <summary>Multiples of the standard gravity (9.81 units/s² down).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float ShapeRadius { get; set; } = 0.1f;
    public float ConeAngleDegrees { get; set; } = 25f;

    /// <summary>Largest spin of a particle, in degrees per second.</summary>
    public float SpinDegreesPerSecond { get; set; } = 180f;

    public ParticleLook Look { get; set; } = ParticleLook.Cube;

    /// <summary>Particles grow or shrink to this multiple of their start size as they age.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Particles fade to transparent as they age.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Ignore the light: glows, speed lines.</summary>
    public bool Unlit { get; set; }

    public bool Looping { get; set; } = true;

    /// <summary>Length of one cycle; a system that does not loop stops emitting after one.</summary>
    public float DurationSeconds { get; set; } = 5f;

    public bool PlayOnAwake { get; set; } = true;
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Pool size; changing it clears the system.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(1, value);
            pool = new Particle[maxParticles];
            alive = 0;
        }
    }

    public bool IsEmitting { get; private set; }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a system that does not loop has finished its cycle and its particles.</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount => alive;

    /// <summary>Every particle emitted since the system was made.</summary>
    public long EmittedCount { get; private set; }

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, alive);

    /// <summary>Restarts the seed of the generator, for repeatable effects.</summary>
    public void Seed(uint seed) => random = new EffectRandom(seed);

    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        cycleSeconds = 0;
        pendingEmission = 0;
        nextBurst = 0;
        if (Bursts.Count > 1) Bursts.Sort(ByTime);
        FireBursts();
    }

    public void Stop()
    {
        IsPlaying = false;
        IsEmitting = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => alive = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (!IsAttached) return;
        if (pool.Length != maxParticles) pool = new Particle[maxParticles];
        var toWorld = Transform.LocalToWorld;
        for (int i = 0; i < count && alive < pool.Length; i++)
        {
            pool[alive++] = NewParticle(toWorld);
            EmittedCount++;
        }
    }

    // The pool is made with the system, so that its first burst in play allocates nothing.
    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        if (pool.Length != maxParticles) pool = new Particle[maxParticles];
    }

    protected internal override void OnEnable()
    {
        World.Module<EffectsWorld>().Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        World.Module<EffectsWorld>().Remove(this);
        Stop();
        Clear();
    }

    internal void Simulate(float seconds)
    {
        Age(seconds);
        if (IsEmitting) RunEmission(seconds);
        else if (IsPlaying && !Looping && alive == 0) IsPlaying = false;
    }

    private void RunEmission(float seconds)
    {
        cycleSeconds += seconds;
        pendingEmission += MathF.Max(0, EmissionRate * RateMultiplier) * seconds;
        // A hair of tolerance keeps float sums of frame times from dropping a particle at exact multiples.
        int whole = (int)(pendingEmission + 1e-4f);
        if (whole > 0)
        {
            pendingEmission -= whole;
            Emit(whole);
        }
        FireBursts();
        if (cycleSeconds < DurationSeconds) return;
        if (Looping)
        {
            cycleSeconds -= DurationSeconds;
            nextBurst = 0;
            FireBursts();
        }
        else
        {
            IsEmitting = false;
        }
    }

    private void FireBursts()
    {
        while (nextBurst < Bursts.Count && Bursts[nextBurst].TimeSeconds <= cycleSeconds)
            Emit(Bursts[nextBurst++].Count);
    }

    private void Age(float seconds)
    {
        var gravity = new Vector3(0, -9.81f * GravityModifier * seconds, 0);
        float keep = MathF.Max(0, 1 - Drag * seconds);
        for (int i = alive - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.AgeSeconds += seconds;
            if (p.AgeSeconds >= p.LifetimeSeconds)
            {
                pool[i] = pool[--alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * seconds;
        }
    }

    private Particle NewParticle(Matrix4x4 toWorld)
    {
        var (offset, direction) = ShapePoint();
        return new Particle
        {
            Position = Vector3.Transform(offset, toWorld),
            Velocity = Vector3.Normalize(Vector3.TransformNormal(direction, toWorld)) * random.Around(StartSpeed, Variation),
            SpinAxis = random.OnUnitSphere(),
            SpinDegreesPerSecond = random.Range(-SpinDegreesPerSecond, SpinDegreesPerSecond),
            LifetimeSeconds = MathF.Max(0.01f, random.Around(LifetimeSeconds, Variation)),
            StartSize = random.Around(StartSize, Variation),
            StartColor = StartColors.Length > 0 ? StartColors[(int)(random.Next() * StartColors.Length)] : StartColor,
        };
    }

    private (Vector3 Offset, Vector3 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
            {
                var outward = random.OnUnitSphere();
                return (outward * ShapeRadius * MathF.Cbrt(random.Next()), outward);
            }
            case EmitterShape.Cone:
            {
                float angle = random.Next() * MathF.Tau;
                float spread = MathF.Tan(ConeAngleDegrees * MathF.PI / 180f) * MathF.Sqrt(random.Next());
                var across = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
                return (across * ShapeRadius * MathF.Sqrt(random.Next()), Vector3.UnitY + across * spread);
            }
            default:
                return (Vector3.Zero, random.OnUnitSphere());
        }
    }
}
