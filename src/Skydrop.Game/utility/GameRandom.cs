using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>The random draws of the scene utilities and the interface; a test may seed them.</summary>
public static class GameRandom
{
    [ResetOnNewWorld] private static Random? source;

    public static Random Source
    {
        get => source ??= new Random();
        set => source = value;
    }

    /// <summary>Uniform in <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>Uniform whole number in <paramref name="minInclusive"/>..<paramref name="maxExclusive"/> − 1.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Next(minInclusive, maxExclusive);
}
