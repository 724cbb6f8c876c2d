using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>Streaks of air rushing past a falling body.</summary>
internal static class WindStreaks
{
    public static ParticleSystem Add(GameObject on, float radius, float rate)
    {
        return on.AddComponent(new ParticleSystem
        {
            EmissionRate = rate, Look = ParticleLook.Billboard, StartColor = SkydiveLook.WindStreak, StartSize = 0.06f,
            StartSpeed = 14, LifetimeSeconds = 0.35f, Shape = EmitterShape.Cone, ShapeRadius = radius, ConeAngleDegrees = 4,
            EndSizeScale = 0.3f, Unlit = true, MaxParticles = 64,
        });
    }
}
