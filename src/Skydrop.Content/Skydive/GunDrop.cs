using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>When its owner dies, the gun in the hands falls flat onto the ground beside the body instead of floating upright.</summary>
public sealed class GunDrop : Behaviour
{
    public Transform? Guns { get; set; }

    /// <summary>Bound to the owner's death event.</summary>
    public void Drop()
    {
        if (Guns is null || Guns.IsDestroyed) return;
        var at = Guns.Position;
        Guns.SetParent(Transform, true);
        Guns.Position = new Vector3(at.X, Transform.Position.Y + 0.08f, at.Z);
        Guns.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
    }
}
