using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// The physics of one world (<c>World.Module&lt;PhysicsWorld&gt;()</c>). Each physics step it
/// integrates rigid bodies, finds overlapping pairs through a spatial hash, resolves solid contacts
/// and then delivers the contact callbacks of <see cref="Behaviour"/>. Colliders join while enabled
/// on an active object.
/// </summary>
/// <remarks>
/// Contacts ending because a collider was disabled, deactivated or destroyed are reported as exits
/// in the next physics step, to the behaviours of both sides that are still active and enabled.
/// Boxes are oriented boxes. Bodies are pushed and stopped by contacts but not spun by them.
/// </remarks>
public sealed partial class PhysicsWorld : WorldModule
{
    /// <summary>Steps a collider moved by code must stay put, touching nothing, before it counts as static scenery again.</summary>
    private const int StillStepsBeforeStatic = 50;

    private readonly List<Rigidbody> bodies = new(64);
    private readonly List<Collider> scratchColliders = new(16);
    private readonly ContactTracker tracker;
    private int nextId;
    private bool staticDirty = true;
    private int stepNumber;

    /// <summary>Moving colliders that may settle into static scenery, counted when last looked at; may count too many, never too few.</summary>
    private int settlingCount;
    private bool movingFlagsChanged;
    private float cellSize = 4f;

    public PhysicsWorld() => tracker = new ContactTracker(this);

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Edge of a spatial hash cell, a few times the size of the common moving collider.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "Cells need a positive size.");
            cellSize = value;
            staticDirty = true;
        }
    }

    /// <summary>A body slower than this (metres and radians per second) for <see cref="SleepSeconds"/> falls asleep.</summary>
    public float SleepSpeed { get; set; } = 0.15f;

    public float SleepSeconds { get; set; } = 0.5f;

    /// <summary>Approach speeds below this do not bounce.</summary>
    public float BounceThreshold { get; set; } = 1f;

    public int SolverIterations { get; set; } = 6;

    /// <summary>Solid shapes this close count as touching, which keeps resting contacts steady.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    public int ColliderCount => statics.Colliders.Count + dynamics.Colliders.Count;
    public int BodyCount => bodies.Count;

    /// <summary>Pairs currently in contact (triggers and solids).</summary>
    public int ContactCount => tracker.Count;

    internal void Add(Collider collider)
    {
        if (collider.slot >= 0) return;
        collider.physicsId = ++nextId;
        collider.attachedBody = FindBody(collider);
        // A body under a character controller is moved by the controller, whichever came first.
        if (collider is CharacterController controller && collider.attachedBody?.GameObject == collider.GameObject)
            collider.attachedBody.controller = controller;
        collider.stillSteps = 0;
        collider.cachedBounds = collider.GetShape().Bounds;
        if (IsAlwaysMoving(collider)) dynamics.Add(collider);
        else
        {
            statics.Add(collider);
            staticDirty = true;
        }
    }

    internal void Remove(Collider collider)
    {
        if (collider.slot < 0) return;
        if (collider.inDynamicSet) dynamics.Remove(collider);
        else
        {
            statics.Remove(collider);
            staticDirty = true;
        }
    }

    internal void Add(Rigidbody body)
    {
        if (body.slot >= 0) return;
        body.slot = bodies.Count;
        bodies.Add(body);
        body.controller = body.GetComponent<CharacterController>();
        body.solvedPosition = body.previousPosition = body.Transform.Position;
        body.solvedRotation = body.Transform.Rotation;
        ReattachColliders(body);
    }

    internal void Remove(Rigidbody body)
    {
        if (body.slot < 0) return;
        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[body.slot] = moved;
        moved.slot = body.slot;
        bodies.RemoveAt(last);
        body.slot = -1;
        ReattachColliders(body);
    }

    private void ReattachColliders(Rigidbody body)
    {
        scratchColliders.Clear();
        body.GameObject.CollectInChildren(scratchColliders, false);
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            var collider = scratchColliders[i];
            if (collider.slot < 0) continue;
            // Re-adding sorts the collider into the right set with a fresh identity.
            Remove(collider);
            Add(collider);
        }
        scratchColliders.Clear();
    }

    private static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null && body.slot >= 0) return body;
        }
        return null;
    }

    private static bool IsAlwaysMoving(Collider collider) =>
        collider.attachedBody is not null || collider.IsMoving || collider is CharacterController;

    protected internal override void PhysicsStep(float seconds)
    {
        stepNumber++;
        RefreshColliderSets();
        EnsureStaticGrid();
        IntegrateAndPose(seconds);
        FindContacts();
        ResolveContacts(seconds);
        UpdateSleep(seconds);
        tracker.Update(stepNumber, contacts, contactCount);
        tracker.Deliver();
    }

    internal void MovingFlagChanged() => movingFlagsChanged = true;

    internal void TriggerFlagChanged(Collider collider) => (collider.inDynamicSet ? dynamics : statics).Triggers[collider.slot] = collider.IsTrigger;

    /// <summary>
    /// Moves colliders between the static and moving sets as code moves or stops moving them. Only
    /// colliders without a body, controller or moving flag settle, so while there are none the
    /// moving set is not walked.
    /// </summary>
    private void RefreshColliderSets()
    {
        for (int i = statics.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = statics.Colliders[i];
            var bounds = collider.GetShape().Bounds;
            if (bounds == collider.cachedBounds) continue;
            collider.cachedBounds = bounds;
            collider.stillSteps = 0;
            statics.Remove(collider);
            dynamics.Add(collider);
            staticDirty = true;
            settlingCount++;
        }
        if (settlingCount == 0 && !movingFlagsChanged) return;
        movingFlagsChanged = false;
        settlingCount = 0;
        for (int i = dynamics.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = dynamics.Colliders[i];
            if (IsAlwaysMoving(collider)) continue;
            settlingCount++;
            var bounds = collider.GetShape().Bounds;
            if (bounds != collider.cachedBounds) collider.stillSteps = 0;
            else if (++collider.stillSteps >= StillStepsBeforeStatic && collider.liveContacts == 0)
            {
                dynamics.Remove(collider);
                statics.Add(collider);
                staticDirty = true;
                settlingCount--;
            }
        }
    }

    internal static Vector3 VelocityOf(Collider collider)
    {
        if (collider is CharacterController controller) return controller.Velocity;
        var body = collider.attachedBody;
        if (body is null) return Vector3.Zero;
        return body.IsDrivenByCode ? body.motionVelocity : body.Velocity;
    }
}
