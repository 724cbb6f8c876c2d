/*
 * Plays a busy scene of figure, canopy, sway chain, particles, line and audio, and requires that
 * its steady frames allocate nothing. Driver changes the inputs as the frames pass, so the count
 * covers changing states and not just a scene at rest. FrameAllocations.Steady may play the scene
 * twice, so the whole scene is built inside its callback.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Effects;

public sealed class SteadyFrameAllocationTests
{
    /// <summary>
    /// Works from the frame number alone, so a second play repeats the same changes on the same
    /// frames.
    /// </summary>
    private sealed class Driver : Behaviour
    {
        public Animator Animator = null!;
        public ParticleSystem Particles = null!;
        public AudioSource Source = null!;
        public AudioClip Clip = null!;

        protected internal override void Update()
        {
            int frame = World.Time.FrameCount;
            Animator.SetFloat("Y Direction", (frame % 120) / 120f);
            Animator.SetBool("Shooting", frame % 50 < 25);
            if (frame % 40 == 0) Animator.SetTrigger("jump");
            if (frame % 30 == 0) Particles.Emit(5);
            // Half a second's worth of alternation is not needed in the scene itself: the
            // multiplier turns emission up fourfold for 30 frames and off for the next 30.
            Particles.RateMultiplier = frame % 60 < 30 ? 4 : 0;
            if (frame % 20 == 0) Source.PlayOneShot(Clip, 0.5f);
            Transform.Position += new Vector3(MathF.Sin(frame * 0.05f) * 0.05f, 0, 0.02f);
        }
    }

    [Fact]
    public void RunningEffectsFiguresAndAudioAllocatesNothingInSteadyFrames()
    {
        var counted = FrameAllocations.Steady(frames =>
        {
            var host = new HeadlessHost();
            var carrier = new GameObject("carrier");
            var animator = carrier.AddComponent<Animator>();
            carrier.AddComponent(new CharacterFigure { HasGun = true, HasBackpack = true });
            var parachute = new GameObject("parachute");
            parachute.AddComponent(new ParachuteCanopy { Open = true });
            carrier.AddComponent<SwayChain>().AddAnchorColumn(6, new Vector3(0, 0, -0.4f), new Vector3(0, 0.3f, 0));
            var particles = new ParticleSystem { EmissionRate = 30, LifetimeSeconds = 0.8f, GravityModifier = 0.5f };
            particles.Bursts.Add(new ParticleBurst(0.5f, 10));
            carrier.AddComponent(particles);
            var confetti = new GameObject("confetti").AddComponent(new ParticleSystem { Shape = EmitterShape.Sphere, StartColors = new[] { Color.Red, Color.Yellow, Color.Green } });
            var line = new GameObject("line").AddComponent<LineRenderer>();
            var source = new GameObject("speaker").AddComponent<AudioSource>();
            carrier.AddComponent(new Driver { Animator = animator, Particles = particles, Source = source, Clip = ClipSynth.Get("Pop") });
            var audio = host.World.Module<AudioWorld>();

            // The warm-up outlasts the driver's longest cycle, 120 frames, so first-time growth is
            // over before counting starts. The 300 counted frames then hold two and a half such
            // cycles.
            host.RunFrames(200);
            for (int i = 0; i < 300; i++)
            {
                line.SetPosition(1, carrier.Transform.Position);
                frames.Count(host);
                // Requested sounds are dropped after each frame, so they cannot pile up over the
                // run and make their list grow.
                audio.ClearPending();
            }

            // Without live particles the count could be zero just because nothing was running.
            Assert.True(confetti.ParticleCount > 0 && particles.ParticleCount > 0);
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }
}
