using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// A solid contact as seen by one side: the other collider, a point on the contact, the normal
/// pointing from the other collider towards this one, and this side's velocity relative to the other.
/// </summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
