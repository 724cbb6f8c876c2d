using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Demo;

/// <summary>Turns its object at a steady rate, in degrees per second about each local axis.</summary>
public sealed class DemoSpin : Behaviour
{
    public Vector3 DegreesPerSecond { get; set; } = new(0, 45, 0);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
