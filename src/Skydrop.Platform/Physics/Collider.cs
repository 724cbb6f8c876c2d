using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// A collision shape on an object: solid, or a trigger that only reports overlaps. Its layer is
/// its object's. Disabled colliders and colliders of inactive objects take no part in physics.
/// </summary>
/// <remarks>
/// A collider is tested against others only when at least one of the two moves: it belongs to a
/// <see cref="Rigidbody"/> (on its object or a parent), it is a <see cref="CharacterController"/>,
/// it is marked <see cref="IsMoving"/>, or its transform was changed by code since the last step.
/// </remarks>
public abstract class Collider : Behaviour, IWorldRegistered
{
    internal int physicsId;
    internal int slot = -1;
    internal Rigidbody? attachedBody;
    internal Matrix4x4 lastPose;
    internal Bounds cachedBounds;
    internal int stillSteps;
    internal int liveContacts;
    internal bool inDynamicSet;
    private Transform? pose;
    private bool isMoving;
    private bool isTrigger;

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (slot >= 0 && World.TryGetModule<PhysicsWorld>(out var physics)) physics.TriggerFlagChanged(this);
        }
    }

    /// <summary>
    /// Marks a collider without a rigid body as moving (navigation agents, objects moved by code), so
    /// it is tested against static scenery from the first step rather than once its motion is seen.
    /// </summary>
    public bool IsMoving
    {
        get => isMoving;
        set
        {
            isMoving = value;
            if (slot >= 0 && World.TryGetModule<PhysicsWorld>(out var physics)) physics.MovingFlagChanged();
        }
    }

    /// <summary>The rigid body this collider moves with (on its object or a parent), or null.</summary>
    public Rigidbody? AttachedRigidbody => attachedBody;

    /// <summary>The world-space box around the shape, as posed now.</summary>
    public abstract Bounds WorldBounds { get; }

    public int Layer => GameObject.Layer;

    public Vector3 WorldCenter => Center == Vector3.Zero ? Pose.WorldPosition() : Pose.TransformPoint(Center);

    /// <summary>The object's transform, kept at hand: the physics step reads it for every collider.</summary>
    private protected Transform Pose => pose ??= Transform;

    /// <summary>True while the collider takes part in physics (enabled, on an active object).</summary>
    public bool IsRegistered => slot >= 0;

    internal abstract WorldShape GetShape();

    /// <summary>A gap this collider keeps from what it touches, within which solid contacts still count.</summary>
    internal float ContactGap { get; private protected set; }

    /// <summary>The point of this shape nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeQueries.ClosestPoint(GetShape(), point);

    protected internal override void OnEnable() => World.Module<PhysicsWorld>().Add(this);

    protected internal override void OnDisable()
    {
        if (World.TryGetModule<PhysicsWorld>(out var physics)) physics.Remove(this);
    }

    void IWorldRegistered.Unregister()
    {
        if (IsAttached && World.TryGetModule<PhysicsWorld>(out var physics)) physics.Remove(this);
    }
}
