namespace Skydrop.Content.Skydive.Scenery;

/// <summary>
/// The scenery's own numbers, from a seed the level's name gives: the same level looks the same
/// every time, and building it never draws on the game's random numbers (the autoplay's runs stay as they were).
/// </summary>
internal struct SceneryDice
{
    private uint state;

    public SceneryDice(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A seed from a name, the same in every process (a string's own hash is not).</summary>
    public static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h;
    }

    /// <summary>From 0 up to, not including, 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Pick(int count) => Math.Min(count - 1, (int)(Next() * count));
}
