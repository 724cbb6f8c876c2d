using System.Numerics;

namespace Skydrop.Platform;

/// <summary>The nearest collider a ray met: where, facing which way, and how far along the ray.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform? Transform => Collider?.Transform;
    public GameObject? GameObject => Collider?.GameObject;
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
