using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// An upright capsule moved by code with <see cref="Move"/>: it slides along solid colliders, climbs
/// steps up to <see cref="StepOffset"/>, follows the ground down steps while grounded, and raises
/// <see cref="Landed"/> when it comes to the ground. Triggers see it as a capsule collider.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int DepenetrationPasses = 4;
    // Room for the solids about a walker in a busy scene, so that walking among more of them grows nothing.
    private readonly List<Collider> solids = new(64);
    private WorldShape[] solidShapes = new WorldShape[64];
    private bool groundFound;
    private bool ceilingFound;
    private bool sideFound;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Total height, caps included.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The tallest step climbed without a jump.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth
    {
        get => ContactGap;
        set => ContactGap = value;
    }

    public CharacterController() => SkinWidth = 0.02f;

    /// <summary>Surfaces steeper than this (degrees from flat) are walls.</summary>
    public float SlopeLimit { get; set; } = 45f;

    public bool IsGrounded { get; private set; }

    /// <summary>The velocity of the last move, from the distance actually moved.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>Raised when a move brings the character to the ground, with the velocity it came down with.</summary>
    public event Action<Vector3>? Landed;

    /// <summary>Raised when the character jumps (see <see cref="Walker.Jump"/>), with the take-off velocity.</summary>
    public event Action<Vector3>? Jumped;

    public override Bounds WorldBounds => GetShape().Bounds;

    internal override WorldShape GetShape() => ShapeAt(Pose.Position, 0);


    private WorldShape ShapeAt(Vector3 position, float inflate)
    {
        var scale = Vector3.Abs(Pose.LossyScale);
        float radius = Radius * MathF.Max(scale.X, scale.Z);
        float half = MathF.Max(0, Height * scale.Y * 0.5f - radius);
        var center = position + Vector3.Transform(Center * scale, Pose.Rotation);
        var up = new Vector3(0, half, 0);
        return WorldShape.Capsule(center - up, center + up, radius + inflate);
    }

    /// <summary>Moves by <paramref name="motion"/> (world units, this frame), sliding and stepping; returns what it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var start = Transform.Position;
        float seconds = World.Time.DeltaTime;
        bool wasGrounded = IsGrounded;
        GatherSolids(start, motion);
        groundFound = ceilingFound = sideFound = false;

        var horizontal = new Vector3(motion.X, 0, motion.Z);
        float vertical = motion.Y;
        var position = Depenetrate(start);
        float lift = wasGrounded && horizontal.LengthSquared() > 1e-12f ? StepOffset : 0;
        float liftStart = position.Y;
        if (lift > 0) position = Sweep(position, new Vector3(0, lift, 0));
        float lifted = position.Y - liftStart;
        position = Sweep(position, horizontal);
        if (vertical > 0) position = Sweep(position, new Vector3(0, vertical, 0));
        groundFound = false;
        position = Sweep(position, new Vector3(0, -(lifted + MathF.Max(0, -vertical)), 0));
        if (!groundFound && wasGrounded && vertical <= 0)
        {
            var probe = Sweep(position, new Vector3(0, -StepOffset, 0));
            if (groundFound) position = probe;
        }

        Transform.Position = position;
        Velocity = seconds > 0 ? (position - start) / seconds : Vector3.Zero;
        IsGrounded = groundFound;
        Flags = (groundFound ? CollisionFlags.Below : 0) | (ceilingFound ? CollisionFlags.Above : 0) | (sideFound ? CollisionFlags.Sides : 0);
        solids.Clear();
        if (IsGrounded && !wasGrounded) RaiseLanded(seconds > 0 ? motion / seconds : Vector3.Zero);
        return Flags;
    }

    internal void RaiseJumped(Vector3 velocity) => Raise(Jumped, velocity, nameof(Jumped));

    private void RaiseLanded(Vector3 velocity) => Raise(Landed, velocity, nameof(Landed));

    // The event being raised and its velocity, read by a call that captures nothing, so that a landing allocates nothing.
    private Action<Vector3>? raising;
    private Vector3 raisedVelocity;
    private static readonly Action<CharacterController> RaiseHeld;

    // The call is made in a static constructor, which runs before the first controller is made, not at its first landing.
    static CharacterController() => RaiseHeld = static c => c.raising!(c.raisedVelocity);

    private void Raise(Action<Vector3>? handler, Vector3 velocity, string name)
    {
        if (handler is null) return;
        var (outerHandler, outerVelocity) = (raising, raisedVelocity);
        (raising, raisedVelocity) = (handler, velocity);
        try
        {
            World.Guard(this, name, RaiseHeld);
        }
        finally
        {
            (raising, raisedVelocity) = (outerHandler, outerVelocity);
        }
    }

    private void GatherSolids(Vector3 start, Vector3 motion)
    {
        var here = ShapeAt(start, SkinWidth).Bounds;
        var region = here.Encapsulate(ShapeAt(start + motion, SkinWidth).Bounds).Expand(StepOffset + SkinWidth);
        solids.Clear();
        World.Module<PhysicsWorld>().GatherSolids(region, solids, GameObject, AttachedRigidbody);
        if (solidShapes.Length < solids.Count) solidShapes = new WorldShape[Math.Max(solids.Count, solidShapes.Length * 2)];
        for (int i = 0; i < solids.Count; i++) solidShapes[i] = solids[i].GetShape();
    }

    private Vector3 Sweep(Vector3 position, Vector3 delta)
    {
        float length = delta.Length();
        if (length < 1e-7f) return position;
        bool vertical = delta.X == 0 && delta.Z == 0;
        float ceiling = delta.Y < 0 ? position.Y : float.MaxValue;
        float stride = MathF.Max(0.05f, Radius * 0.5f);
        int steps = Math.Min(64, (int)MathF.Ceiling(length / stride));
        var step = delta / steps;
        for (int i = 0; i < steps; i++)
        {
            position = Depenetrate(position + step, vertical);
            // Going down never ends higher than it began, whatever the edges below push.
            if (position.Y > ceiling) position.Y = ceiling;
        }
        return position;
    }

    /// <summary>
    /// Pushes the capsule out of solids. Walls push only sideways, so pressing on one does not lift the
    /// character; in vertical moves floors and edges push straight up, so stepping onto an edge does
    /// not push the character back off it.
    /// </summary>
    private Vector3 Depenetrate(Vector3 position, bool vertical = false)
    {
        float groundY = MathF.Cos(SlopeLimit * MathF.PI / 180f);
        for (int pass = 0; pass < DepenetrationPasses; pass++)
        {
            bool moved = false;
            for (int i = 0; i < solids.Count; i++)
            {
                var shape = ShapeAt(position, SkinWidth);
                if (!ShapeQueries.Overlap(shape, solidShapes[i], 0, out var contact) || contact.Depth <= 1e-5f) continue;
                var normal = contact.Normal;
                if (vertical && MathF.Abs(normal.Y) > 0.1f)
                {
                    if (normal.Y > 0) groundFound = true;
                    else ceilingFound = true;
                    position.Y += contact.Depth / normal.Y;
                    moved = true;
                    continue;
                }
                if (normal.Y >= groundY) groundFound = true;
                else if (normal.Y <= -groundY) ceilingFound = true;
                else
                {
                    sideFound = true;
                    normal = new Vector3(normal.X, 0, normal.Z);
                    float flat = normal.Length();
                    if (flat < 1e-6f) continue;
                    normal /= flat;
                }
                position += normal * contact.Depth;
                moved = true;
            }
            if (!moved) break;
        }
        return position;
    }
}

/// <summary>What a <see cref="CharacterController.Move"/> touched.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
