/*
 * Builds a headless scene of animated figures, emitting particle systems and sway chains, then
 * times single steps of it. SetUp fills the scene and runs it for a while, leaving the host in a
 * field; Frame advances that same host, so each measured frame continues from the one before.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skydrop.Platform;

namespace Skydrop.Benchmarks;

/// <summary>Headless frames of a busy scene: posed figures, running particle systems and swaying stacks.</summary>
[MemoryDiagnoser]
public class FigureAndEffectFrames
{
    private HeadlessHost host = null!;

    [Params(40)]
    public int Figures { get; set; }

    [Params(10)]
    public int ParticleSystems { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost();
        for (int i = 0; i < Figures; i++)
        {
            var body = new GameObject("figure");
            // Rows of eight along X: figure 13 stands at x 5, z 1.
            body.Transform.Position = new Vector3(i % 8, 0, i / 8);
            var animator = body.AddComponent<Animator>();
            // Cycles through 0, 0.25, 0.5, 0.75 and 1; the float divisor avoids integer division.
            animator.SetFloat("Y Direction", (i % 5) / 4f);
            animator.SetBool(i % 3 == 0 ? "Falling" : "Shooting", true);
            body.AddComponent(new CharacterFigure { HasGun = i % 2 == 0 });
        }
        for (int i = 0; i < ParticleSystems; i++)
        {
            var effect = new GameObject("effect").AddComponent(new ParticleSystem { EmissionRate = 200, LifetimeSeconds = 1, GravityModifier = 0.5f });
            effect.Transform.Position = new Vector3(i, 1, 0);
        }
        for (int i = 0; i < 5; i++)
        {
            var carrier = new GameObject("carrier");
            carrier.AddComponent<SwayChain>().AddAnchorColumn(10, new Vector3(0, 0, -0.4f), new Vector3(0, 0.3f, 0));
        }
        // Run before measuring, so start-up work stays out of the figures.
        host.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
