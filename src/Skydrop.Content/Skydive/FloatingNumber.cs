using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>A pooled "+1$" label: shows the number it is given, rises, fades and frees itself.</summary>
public sealed class FloatingNumber : Behaviour, IShowScore
{
    private float age;

    public TextLabel? Label { get; set; }
    public float Seconds { get; set; } = 0.8f;
    public float RiseSpeed { get; set; } = 2.5f;

    public void SetNumber(int number) => Label?.SetNumber(number, "+", "$");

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
