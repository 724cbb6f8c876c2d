using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// Walks a <see cref="CharacterController"/> on its object each frame while enabled: gravity, the
/// walking velocity set by <see cref="Walk"/>, and jumps. Disabled, it leaves the character alone.
/// </summary>
public sealed class Walker : Behaviour
{
    private CharacterController? controller;
    private Vector3 walkVelocity;
    private float verticalSpeed;

    /// <summary>Downward acceleration in metres per second squared; the physics gravity unless set.</summary>
    public float? Gravity { get; set; }

    public Vector3 WalkVelocity => walkVelocity;
    public float VerticalSpeed => verticalSpeed;
    public CharacterController? Controller => controller ??= GetComponent<CharacterController>();

    /// <summary>Walks along the horizontal part of <paramref name="direction"/> at <paramref name="speed"/> until told otherwise.</summary>
    public void Walk(Vector3 direction, float speed)
    {
        var flat = new Vector3(direction.X, 0, direction.Z);
        float length = flat.Length();
        walkVelocity = length > 1e-6f ? flat / length * speed : Vector3.Zero;
    }

    public void Stop() => walkVelocity = Vector3.Zero;

    /// <summary>Jumps to <paramref name="height"/> when grounded; false otherwise.</summary>
    public bool Jump(float height)
    {
        var body = Controller;
        if (body is null || !body.IsGrounded || height <= 0) return false;
        verticalSpeed = MathF.Sqrt(2 * GravityMagnitude * height);
        body.RaiseJumped(walkVelocity + new Vector3(0, verticalSpeed, 0));
        return true;
    }

    private float GravityMagnitude => MathF.Abs(Gravity ?? World.Module<PhysicsWorld>().Gravity.Y);

    protected internal override void Update()
    {
        var body = Controller;
        if (body is null || !body.IsActiveAndEnabled) return;
        float seconds = World.Time.DeltaTime;
        if (body.IsGrounded && verticalSpeed < 0) verticalSpeed = 0;
        verticalSpeed -= GravityMagnitude * seconds;
        var flags = body.Move((walkVelocity + new Vector3(0, verticalSpeed, 0)) * seconds);
        if ((flags & CollisionFlags.Below) != 0 && verticalSpeed < 0) verticalSpeed = 0;
        if ((flags & CollisionFlags.Above) != 0 && verticalSpeed > 0) verticalSpeed = 0;
    }

    protected internal override void OnDisable() => verticalSpeed = 0;
}
