using System.Numerics;

namespace Skydrop.Platform;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 SpinAxis;
    public float SpinDegreesPerSecond;
    public float AgeSeconds;
    public float LifetimeSeconds;
    public float StartSize;
    public Color StartColor;

    /// <summary>0 when born .. 1 when it dies.</summary>
    public readonly float Progress => LifetimeSeconds > 0 ? Math.Clamp(AgeSeconds / LifetimeSeconds, 0, 1) : 1;
}

/// <summary>Where new particles start and which way they fly, in the emitter's local space.</summary>
public enum EmitterShape
{
    /// <summary>From the origin, in every direction.</summary>
    Point,
    /// <summary>From inside a sphere of the shape radius, outward.</summary>
    Sphere,
    /// <summary>From a disc of the shape radius, within the cone angle of the emitter's up axis.</summary>
    Cone,
}

/// <summary>How the backend draws particles.</summary>
public enum ParticleLook
{
    /// <summary>Spinning cubes: confetti, drops, bills.</summary>
    Cube,
    /// <summary>Balls: puffs, sparks.</summary>
    Ball,
    /// <summary>Squares turned to the camera.</summary>
    Billboard,
    /// <summary>Thin bars stretched along their flight: speed lines, wind.</summary>
    Streak,
}

/// <summary><see cref="Count"/> particles at once, <see cref="TimeSeconds"/> after each cycle of the system begins.</summary>
public readonly record struct ParticleBurst(float TimeSeconds, int Count);
