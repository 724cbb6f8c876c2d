using System.Numerics;

namespace Skydrop.Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over the next step (uses mass).</summary>
    Force,
    /// <summary>An acceleration over the next step (ignores mass).</summary>
    Acceleration,
    /// <summary>An instant change of momentum (uses mass).</summary>
    Impulse,
    /// <summary>An instant change of velocity (ignores mass).</summary>
    VelocityChange,
}

/// <summary>Axes a body may not move along or turn about.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A body moved by the physics step: gravity, velocity, drag, forces and impulses, contacts with
/// solid colliders. A kinematic body is moved only by code and pushes dynamic bodies without being
/// pushed. A body that stays nearly still for <see cref="PhysicsWorld.SleepSeconds"/> falls asleep
/// until a force, a velocity change, a move by code or a contact with a moving body wakes it.
/// Contacts push bodies apart and stop, bounce and slow them; they do not make bodies spin.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool isKinematic;
    internal int slot = -1;
    internal Vector3 accumulatedAcceleration;
    internal Vector3 accumulatedVelocityChange;
    internal float stillSeconds;
    internal Vector3 solvedPosition;
    internal Quaternion solvedRotation;
    internal Vector3 previousPosition;
    internal Vector3 motionVelocity;
    internal int integratedStep;
    internal CharacterController? controller;
    private Transform? pose;

    /// <summary>The object's transform, kept at hand for the physics step.</summary>
    internal Transform Pose => pose ??= Transform;

    public float Mass { get; set; } = 1f;

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;

    /// <summary>Share of the approach speed a hard contact gives back (0 none, 1 all).</summary>
    public float Bounciness { get; set; } = 0.2f;

    /// <summary>Sliding friction against contacts (0 ice).</summary>
    public float Friction { get; set; } = 0.5f;

    public RigidbodyConstraints Constraints { get; set; }

    public bool IsSleeping { get; private set; }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value) velocity = angularVelocity = Vector3.Zero;
            WakeUp();
        }
    }

    /// <summary>A body driven by code: kinematic, or moved by the character controller on its object.</summary>
    internal bool IsDrivenByCode => isKinematic || controller is not null;

    public Vector3 Velocity
    {
        get => velocity;
        set { velocity = value; WakeUp(); }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = value; WakeUp(); }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set { Transform.Position = value; WakeUp(); }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        float inverseMass = Mass > 0 ? 1f / Mass : 0;
        switch (mode)
        {
            case ForceMode.Force: accumulatedAcceleration += force * inverseMass; break;
            case ForceMode.Acceleration: accumulatedAcceleration += force; break;
            case ForceMode.Impulse: accumulatedVelocityChange += force * inverseMass; break;
            case ForceMode.VelocityChange: accumulatedVelocityChange += force; break;
        }
        WakeUp();
    }

    /// <summary>Turns the body; only <see cref="ForceMode.Impulse"/> and <see cref="ForceMode.VelocityChange"/> act at once.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        float scale = mode is ForceMode.Force or ForceMode.Impulse ? (Mass > 0 ? 1f / Mass : 0) : 1;
        if (mode is ForceMode.Force or ForceMode.Acceleration) scale *= World.Time.FixedDeltaTime;
        angularVelocity += torque * scale;
        WakeUp();
    }

    /// <summary>Moves a kinematic body to <paramref name="position"/>; it pushes dynamic bodies on the way.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        WakeUp();
    }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = angularVelocity = Vector3.Zero;
        accumulatedAcceleration = accumulatedVelocityChange = Vector3.Zero;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        stillSeconds = 0;
    }

    internal void SetSolvedVelocity(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    protected internal override void OnEnable()
    {
        WakeUp();
        World.Module<PhysicsWorld>().Add(this);
    }

    protected internal override void OnDisable()
    {
        if (World.TryGetModule<PhysicsWorld>(out var physics)) physics.Remove(this);
    }
}
