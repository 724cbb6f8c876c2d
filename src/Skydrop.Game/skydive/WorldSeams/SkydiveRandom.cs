namespace Skydrop.Game.Skydive;

/// <summary>The random draws of the level's enemies and effects: the game's one source, which a test may seed.</summary>
public static class SkydiveRandom
{
    public static Random Source
    {
        get => GameRandom.Source;
        set => GameRandom.Source = value;
    }

    /// <summary>Uniform in <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static float Range(float min, float max) => GameRandom.Range(min, max);

    /// <summary>Uniform whole number in <paramref name="minInclusive"/>..<paramref name="maxExclusive"/> − 1.</summary>
    public static int Range(int minInclusive, int maxExclusive) => GameRandom.Range(minInclusive, maxExclusive);

    /// <summary>Uniform seconds in <paramref name="minSeconds"/>..<paramref name="maxSeconds"/>, as whole milliseconds.</summary>
    public static int Milliseconds(float minSeconds, float maxSeconds) => (int)(Range(minSeconds, maxSeconds) * 1000);
}
