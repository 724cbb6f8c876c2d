namespace Skydrop.Content.Replays;

/// <summary>The game's version, as replays are stamped with it: the content assembly's.</summary>
public static class GameVersion
{
    public static string Current { get; } = typeof(GameVersion).Assembly.GetName().Version?.ToString() ?? "0";
}
