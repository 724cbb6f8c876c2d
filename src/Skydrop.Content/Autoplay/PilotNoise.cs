namespace Skydrop.Content.Autoplay;

/// <summary>
/// The unsteadiness of a novice's hand and eye, drawn from a seeded source: the same level played
/// again draws the same numbers, so a run repeats line for line.
/// </summary>
internal sealed class PilotNoise
{
    private readonly Random random;
    private float wander;

    public PilotNoise(int seed) => random = new Random(seed);

    /// <summary>A normal draw of mean 0 and spread <paramref name="sigma"/>, cut at three spreads.</summary>
    public float Normal(float sigma)
    {
        double u1 = 1 - random.NextDouble(), u2 = random.NextDouble();
        double z = Math.Sqrt(-2 * Math.Log(u1)) * Math.Cos(2 * Math.PI * u2);
        return (float)Math.Clamp(z, -3, 3) * sigma;
    }

    /// <summary>Uniform in [<paramref name="from"/>, <paramref name="to"/>).</summary>
    public float Between(float from, float to) => from + (float)random.NextDouble() * (to - from);

    /// <summary>True with probability <paramref name="chance"/>.</summary>
    public bool Chance(float chance) => random.NextDouble() < chance;

    /// <summary>
    /// A slow drift of spread about <paramref name="sigma"/> that forgets itself over
    /// <paramref name="seconds"/>: how far a thumb on a stick strays from where it means to push.
    /// </summary>
    public float Wander(float sigma, float seconds, float deltaSeconds)
    {
        float keep = MathF.Exp(-deltaSeconds / seconds);
        wander = wander * keep + Normal(sigma) * MathF.Sqrt(1 - keep * keep);
        return wander;
    }
}
