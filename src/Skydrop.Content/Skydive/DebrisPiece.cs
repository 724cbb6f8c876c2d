using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// A piece of a burst crate: flies off with the impulse it is given, falls, bounces on the ground,
/// slides to a stop and lies there. The motion is its own, so it needs no rigid body.
/// </summary>
public sealed class DebrisPiece : Behaviour, IPhysicsPiece
{
    private const float Gravity = 9.81f;
    private Vector3 velocity;
    private Vector3 spin;
    private bool resting = true;

    /// <summary>Divides the impulse into the piece's starting speed.</summary>
    public float Mass { get; set; } = 25;

    /// <summary>Half the piece's height: how far its centre stays above the ground.</summary>
    public float HalfHeight { get; set; } = 0.2f;

    public float GroundHeight { get; set; }

    public bool IsResting => resting;
    public Vector3 Velocity => velocity;

    public void AddImpulse(Vector3 impulse)
    {
        velocity += impulse / Mass;
        spin = new Vector3(velocity.Z, velocity.X, -velocity.X) * 60f;
        resting = false;
    }

    protected override void Update()
    {
        if (resting) return;
        float dt = World.Time.DeltaTime;
        velocity.Y -= Gravity * dt;
        var p = Transform.Position + velocity * dt;
        float floor = GroundHeight + HalfHeight;
        if (p.Y <= floor)
        {
            p.Y = floor;
            velocity = new Vector3(velocity.X * 0.6f, -velocity.Y * 0.3f, velocity.Z * 0.6f);
            spin *= 0.5f;
            if (velocity.LengthSquared() < 0.25f) resting = true;
        }
        Transform.Position = p;
        if (!resting) Transform.Rotate(spin * dt, Space.Self);
    }
}
