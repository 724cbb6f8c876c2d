using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Showcase;

/// <summary>Slides to and fro about where it started, up to <see cref="Reach"/> either way, easing at the ends.</summary>
public sealed class ShowcaseShuttle : Behaviour
{
    private Vector3 origin;

    public Vector3 Reach { get; set; } = new(1, 0, 0);
    public float CyclesPerSecond { get; set; } = 0.5f;

    protected override void Start() => origin = Transform.Position;

    protected override void Update() =>
        Transform.Position = origin + Reach * MathF.Sin((float)Time.Seconds * CyclesPerSecond * MathF.Tau);
}
