using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>Runs a belt's stripes along its length and wraps them round, so the belt is seen to move.</summary>
public sealed class BeltMotion : Behaviour
{
    public List<Transform> Stripes { get; set; } = new();
    public float Length { get; set; } = 2.8f;
    public float Speed { get; set; } = 0.8f;

    protected override void Update()
    {
        float step = Speed * World.Time.DeltaTime;
        for (int i = 0; i < Stripes.Count; i++)
        {
            var p = Stripes[i].LocalPosition;
            float x = p.X + step;
            if (x > Length / 2) x -= Length;
            Stripes[i].LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
