using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>Speed lines: long thin streaks of air rushing up past a falling body, each as long as its flight in a few hundredths of a second.</summary>
internal static class WindStreaks
{
    public static ParticleSystem Add(GameObject on, float radius, float rate)
    {
        return on.AddComponent(new ParticleSystem
        {
            EmissionRate = rate, Look = ParticleLook.Streak, StartColor = SkydiveLook.WindStreak, StartSize = 0.3f,
            StartSpeed = 30, LifetimeSeconds = 0.3f, Shape = EmitterShape.Cone, ShapeRadius = radius, ConeAngleDegrees = 3,
            Unlit = true, MaxParticles = 64,
        });
    }
}
