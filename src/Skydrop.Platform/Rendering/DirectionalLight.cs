using System.Numerics;

namespace Skydrop.Platform;

/// <summary>The scene's sun: light shines along its object's forward.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.6f);
    public float Intensity { get; set; } = 1f;

    public Vector3 Direction => Transform.Forward;
}
