using System.Numerics;

namespace Skydrop.Platform;

/// <summary>The scene's sun: light shines along its object's forward.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.6f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The pale air at the horizon that the sky fades to and far things fade into: bluish by day, warm toward evening.</summary>
    public Color Haze { get; set; } = DefaultHaze;

    /// <summary>How thick the distance fog is against the camera's reach: 1 fades things to half at about half of it.</summary>
    public float FogDensity { get; set; } = 1f;

    public static readonly Color DefaultHaze = new(0.95f, 0.97f, 1f);

    public Vector3 Direction => Transform.Forward;
}
