/*
 * Checks ParticleSystem emission, lifetime, pooling and replay by counting particles after known
 * amounts of game time. MakeSystem configures a system before attaching it, then the tests run the
 * host in 0.02 s frames. EmittedCount is the running total and ParticleCount the number still
 * alive, so comparing them separates emission from dying.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Effects;

public sealed class ParticleSystemTests
{
    private static (HeadlessHost Host, ParticleSystem System) MakeSystem(Action<ParticleSystem> setUp)
    {
        var host = new HeadlessHost(frameSeconds: 0.02);
        // A 100 s lifetime outlasts the tests that keep it, so no particle expires by accident,
        // and zero Variation keeps the counts exact.
        var system = new ParticleSystem { LifetimeSeconds = 100, Variation = 0 };
        // Settings are applied before AddComponent because a system may start playing as it is
        // attached, and a burst at time 0 fires right then.
        setUp(system);
        new GameObject("effect").AddComponent(system);
        return (host, system);
    }

    [Theory]
    [InlineData(10f, 1f, 1.0, 10)]
    [InlineData(1f, 4f, 2.0, 8)]
    [InlineData(150f, 1f, 0.5, 75)]
    [InlineData(10f, 0f, 3.0, 0)]
    public void SteadyEmissionIsRateTimesMultiplierPerSecond(float rate, float multiplier, double seconds, int expected)
    {
        // At 10 per second a 0.02 s frame earns only 0.2 of a particle, so fractions must carry
        // over between frames. At 150 per second a frame earns 3, giving 75 in half a second.
        var (host, system) = MakeSystem(s => { s.EmissionRate = rate; s.RateMultiplier = multiplier; });
        host.Run(seconds);
        Assert.Equal(expected, system.EmittedCount);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void BurstsFireEachCycleAndStopEndsEmissionButNotTheParticles()
    {
        var (host, system) = MakeSystem(s =>
        {
            s.EmissionRate = 0;
            s.DurationSeconds = 1;
            // The bursts are added out of time order on purpose of the check: the one at 0 still
            // fires first.
            s.Bursts.Add(new ParticleBurst(0.5f, 7));
            s.Bursts.Add(new ParticleBurst(0f, 3));
        });
        Assert.Equal(3, system.EmittedCount);
        host.Run(0.6);
        Assert.Equal(10, system.EmittedCount);
        host.Run(1.0);
        // At 1.6 s the second cycle has fired its bursts at 1.0 s and 1.5 s, so the total is 2 *
        // (3 + 7) = 20.
        Assert.Equal(20, system.EmittedCount);

        system.Stop();
        host.Run(2);
        Assert.Equal(20, system.EmittedCount);
        Assert.Equal(20, system.ParticleCount);
        Assert.False(system.IsPlaying);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifeAndAOneCycleSystemFinishes()
    {
        var (host, system) = MakeSystem(s =>
        {
            s.LifetimeSeconds = 0.5f;
            s.Looping = false;
            s.DurationSeconds = 1;
            s.EmissionRate = 20;
            s.GravityModifier = 1;
        });
        host.Run(0.5);
        // 20 per second with a 0.5 s life levels off at about 10 alive; the range allows for one
        // at the boundary.
        Assert.InRange(system.ParticleCount, 9, 10);
        host.Run(0.6);
        // At 1.1 s the single 1 s cycle is over, yet its last particles live until about 1.5 s.
        // IsEmitting is therefore false while IsPlaying remains true until the pool is empty.
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        host.Run(0.5);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.Equal(20, system.EmittedCount);
    }

    [Fact]
    public void ThePoolCapsLiveParticlesAndEmitWorksWhenStopped()
    {
        var (host, system) = MakeSystem(s => { s.MaxParticles = 5; s.PlayOnAwake = false; });
        host.Run(1);
        Assert.Equal(0, system.EmittedCount);
        system.Emit(8);
        // Emit works without Play, but MaxParticles limits the eight requested to five.
        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void AnEffectReplaysWhenItsPooledObjectIsShownAgainAndFliesFromTheEmitter()
    {
        var (host, system) = MakeSystem(s =>
        {
            s.EmissionRate = 0;
            s.Bursts.Add(new ParticleBurst(0, 12));
            s.Shape = EmitterShape.Cone;
            s.ConeAngleDegrees = 10;
        });
        system.Transform.Position = new Vector3(5, 0, 0);
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        // Hiding clears the old particles and showing restarts the system, so the burst of 12 is
        // present before another frame runs.
        system.GameObject.SetActive(true);
        Assert.Equal(12, system.ParticleCount);
        host.Run(0.5);
        foreach (var p in system.Particles)
        {
            // The emitter stands at x = 5 and the narrow cone points up, so particles stay within
            // half a unit sideways while they climb.
            Assert.InRange(p.Position.X, 4.5f, 5.5f);
            Assert.InRange(p.Position.Y, 0.5f, 2f);
        }
    }
}
