using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Light;

/// <summary>
/// The sun of one hour: how high it stands and from which side (the camera looks along +z, and the sun
/// stays behind it, so faces toward the player are lit), its colour, the shade's colour, the haze at
/// the horizon and how thick the fog is. Morning is cool and clear, noon white and high, afternoon
/// warm, evening low and golden with a peach horizon and blue shade.
/// </summary>
public sealed record Daylight(float ElevationDegrees, float YawDegrees, Color Sun, float Intensity, Color Shade, Color Haze, float FogDensity)
{
    // The ground's brightness is about the shade plus the sun's share of the rest by its height, so a lower
    // sun comes with a brighter shade: a level stays as readable at any hour.
    public static readonly Daylight Morning = new(40, -35, new Color(1f, 0.95f, 0.88f), 1.05f, new Color(0.66f, 0.73f, 0.88f), new Color(0.9f, 0.94f, 1f), 1.15f);
    public static readonly Daylight Noon = new(52, 30, new Color(1f, 0.97f, 0.9f), 1f, new Color(0.62f, 0.66f, 0.75f), DirectionalLight.DefaultHaze, 1f);
    public static readonly Daylight Afternoon = new(44, 42, new Color(1f, 0.92f, 0.78f), 1.05f, new Color(0.65f, 0.65f, 0.74f), new Color(1f, 0.94f, 0.86f), 1f);
    public static readonly Daylight Evening = new(30, 50, new Color(1f, 0.83f, 0.62f), 1.1f, new Color(0.62f, 0.6f, 0.8f), new Color(1f, 0.8f, 0.66f), 1.1f);

    /// <summary>Levels without an hour of their own walk through the day two levels at a time, from noon.</summary>
    private static readonly TimeOfDay[] Cycle = [TimeOfDay.Noon, TimeOfDay.Afternoon, TimeOfDay.Evening, TimeOfDay.Morning];

    public static Daylight Of(TimeOfDay hour) => hour switch
    {
        TimeOfDay.Morning => Morning,
        TimeOfDay.Afternoon => Afternoon,
        TimeOfDay.Evening => Evening,
        _ => Noon,
    };

    /// <summary>The hour of the level at <paramref name="levelIndex"/> (0 for the first) when its file names none.</summary>
    public static TimeOfDay HourOf(int levelIndex) => Cycle[(int)((uint)levelIndex / 2 % Cycle.Length)];

    /// <summary>Sets <paramref name="light"/> to this hour's sun.</summary>
    public void Apply(DirectionalLight light)
    {
        light.Transform.EulerAnglesDegrees = new Vector3(ElevationDegrees, YawDegrees, 0);
        light.Color = Sun;
        light.Intensity = Intensity;
        light.Ambient = Shade;
        light.Haze = Haze;
        light.FogDensity = FogDensity;
    }
}
