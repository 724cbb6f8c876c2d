using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>The random draws of the level's enemies and effects; a test may seed them.</summary>
public static class SkydiveRandom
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

    /// <summary>Uniform seconds in <paramref name="minSeconds"/>..<paramref name="maxSeconds"/>, as whole milliseconds.</summary>
    public static int Milliseconds(float minSeconds, float maxSeconds) => (int)(Range(minSeconds, maxSeconds) * 1000);
}
