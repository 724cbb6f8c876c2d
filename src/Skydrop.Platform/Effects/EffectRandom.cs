using System.Numerics;

namespace Skydrop.Platform;

/// <summary>A small seeded generator (xorshift) for effects: the same seed gives the same particles.</summary>
internal struct EffectRandom
{
    private uint state;

    public EffectRandom(uint seed) => state = seed == 0 ? 0x6D2B79F5u : seed;

    /// <summary>0 (inclusive) .. 1 (exclusive).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16_777_216f);
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A value of <paramref name="center"/> give or take <paramref name="variation"/> (a fraction of it).</summary>
    public float Around(float center, float variation) => center * (1 + variation * (Next() * 2 - 1));

    public Vector3 OnUnitSphere()
    {
        float z = Next() * 2 - 1;
        float angle = Next() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
