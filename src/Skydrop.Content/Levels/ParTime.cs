using Skydrop.Content.Autoplay;
using Skydrop.Platform;

namespace Skydrop.Content.Levels;

/// <summary>A generated level's par time, set from the expert's win as a designer sets a shipped level's: a little above it.</summary>
public static class ParTime
{
    /// <summary>The most seconds a level file may give as its par.</summary>
    public const int Most = 3600;

    /// <summary>The par for a level the expert won in <paramref name="world"/>; null when the world holds no won autoplay.</summary>
    public static int? FromExpert(World world) =>
        world.FindFirst<AutoplaySession>()?.Outcome is { Won: true } won ? Math.Clamp((int)Math.Ceiling(won.Seconds * 1.1) + 2, 1, Most) : null;
}
