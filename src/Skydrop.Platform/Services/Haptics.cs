namespace Skydrop.Platform;

/// <summary>The current world's <see cref="HapticService"/>.</summary>
public static class Haptics
{
    public static void Play(HapticType type) => World.Current.Module<HapticService>().Play(type);
}
