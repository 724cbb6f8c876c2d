using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Demo;

/// <summary>Floats up and down about where it started, or drifts sideways when given a drift speed.</summary>
public sealed class DemoBob : Behaviour
{
    private Vector3 origin;

    public float Height { get; set; } = 0.4f;
    public float CyclesPerSecond { get; set; } = 0.5f;
    public float Phase { get; set; }

    /// <summary>Sideways drift in units per second, wrapping within <see cref="DriftRange"/> of the start.</summary>
    public float DriftSpeed { get; set; }
    public float DriftRange { get; set; } = 20f;

    protected override void Start() => origin = Transform.Position;

    protected override void Update()
    {
        float t = (float)Time.Seconds;
        float y = Height * MathF.Sin((t * CyclesPerSecond + Phase) * MathF.PI * 2);
        float x = 0;
        if (DriftSpeed != 0)
        {
            float span = DriftRange * 2;
            x = (t * DriftSpeed + Phase * span) % span;
            if (x < 0) x += span;
            x -= DriftRange;
        }
        Transform.Position = origin + new Vector3(x, y, 0);
    }
}
