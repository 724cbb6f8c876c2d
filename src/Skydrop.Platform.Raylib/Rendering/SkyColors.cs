using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>The sky gradient runs from the camera's background colour at the top to this paler horizon, which the fog also fades toward.</summary>
internal static class SkyColors
{
    public static Color Horizon(Color top) => Horizon(top, DirectionalLight.DefaultHaze);

    /// <summary>The horizon under a sun whose air has the colour <paramref name="haze"/>.</summary>
    public static Color Horizon(Color top, Color haze) => Color.Lerp(top, haze, 0.7f);
}
