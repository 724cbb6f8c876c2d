using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>A pooled floating label ("+1$"): rises and fades each time it is handed out, then frees itself.</summary>
public sealed class FloatingNumber : Behaviour
{
    private float age;

    public TextLabel? Label { get; set; }
    public float Seconds { get; set; } = 0.8f;
    public float RiseSpeed { get; set; } = 2.5f;

    protected override void OnEnable()
    {
        age = 0;
        if (Label is not null) Label.Alpha = 1;
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        age += dt;
        Transform.Translate(Vector3.UnitY * (RiseSpeed * dt), Space.World);
        if (Label is not null) Label.Alpha = Math.Clamp(1 - age / Seconds, 0, 1);
        if (age >= Seconds) GameObject.SetActive(false);
    }
}
