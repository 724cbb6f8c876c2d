using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>The sky gradient runs from the camera's background colour at the top to this paler horizon, which the fog also fades toward.</summary>
internal static class SkyColors
{
    public static Color Horizon(Color top) => Color.Lerp(top, new Color(0.95f, 0.97f, 1f), 0.7f);
}
