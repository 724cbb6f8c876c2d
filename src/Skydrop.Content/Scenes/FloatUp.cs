using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>Drifts a floating label upward while it shows.</summary>
public sealed class FloatUp : Behaviour
{
    public float Speed = 1.5f;

    protected override void Update() => Transform.Translate(new Vector3(0, Speed * Time.DeltaTime, 0), Space.World);
}
