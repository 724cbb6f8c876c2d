using Skydrop.Content.Scenes;

namespace Skydrop.Content.Levels;

/// <summary>Every kind of level file the content can build: the plain test level's and each mode's.</summary>
public static class LevelKinds
{
    /// <summary>The plain kind and the kind of each of <paramref name="modes"/> (the registered modes unless given).</summary>
    public static LevelKind[] All(IReadOnlyList<GameMode>? modes = null) => [new PlainLevel(), .. (modes ?? GameModes.All).Select(m => m.LevelKind())];
}
