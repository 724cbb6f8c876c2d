using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// Makes a column of anchor points (bottom first) sway with its object's motion: the top is pulled
/// toward its place by a spring (<see cref="Stiffness"/>, <see cref="Damping"/>), so it trails
/// when the object moves and springs back when it stops; the anchors below follow on a curve, the
/// bottom one not at all. Disabling the chain puts every anchor back in its rest place.
/// </summary>
public sealed class SwayChain : Behaviour
{
    private const float LongestStep = 1f / 120f;
    private Vector3[] rest = Array.Empty<Vector3>();
    private int restCount = -1;
    private Vector3 top;
    private Vector3 topVelocity;
    private bool primed;

    /// <summary>The anchor points, bottom first. Call <see cref="Rebind"/> after moving them by hand.</summary>
    public List<Transform> Anchors { get; } = new();

    /// <summary>Pull of the spring, per second squared.</summary>
    public float Stiffness { get; set; } = 60f;

    /// <summary>Loss of the top's speed, per second.</summary>
    public float Damping { get; set; } = 7f;

    /// <summary>Largest sideways offset of the top anchor, in units.</summary>
    public float MaxOffset { get; set; } = 0.6f;

    /// <summary>The top anchor's offset from its rest place now, in world space (horizontal).</summary>
    public Vector3 TopOffset { get; private set; }

    /// <summary>
    /// Makes <paramref name="count"/> anchor objects under this chain's object, the first at
    /// <paramref name="firstLocalPosition"/> and each next one <paramref name="spacing"/> further, and adds them on top.
    /// </summary>
    public void AddAnchorColumn(int count, Vector3 firstLocalPosition, Vector3 spacing)
    {
        for (int i = 0; i < count; i++)
        {
            var anchor = new GameObject(World, "Anchor " + Anchors.Count);
            anchor.Transform.SetParent(Transform, false);
            anchor.Transform.LocalPosition = firstLocalPosition + spacing * i;
            Anchors.Add(anchor.Transform);
        }
        Rebind();
    }

    /// <summary>Takes the anchors' current places, relative to this object, as their rest places.</summary>
    public void Rebind()
    {
        restCount = Anchors.Count;
        if (rest.Length < restCount) rest = new Vector3[restCount];
        for (int i = 0; i < restCount; i++) rest[i] = Transform.InverseTransformPoint(Anchors[i].Position);
        primed = false;
    }

    protected internal override void OnEnable()
    {
        Rebind();
        World.Module<EffectsWorld>().Add(this);
    }

    protected internal override void OnDisable()
    {
        World.Module<EffectsWorld>().Remove(this);
        TopOffset = Vector3.Zero;
        Place();
    }

    internal void Simulate(float seconds)
    {
        if (restCount != Anchors.Count) Rebind();
        var target = Flat(Transform.Position);
        if (!primed)
        {
            top = target;
            topVelocity = Vector3.Zero;
            primed = true;
        }
        int steps = Math.Max(1, (int)MathF.Ceiling(seconds / LongestStep));
        float dt = seconds / steps;
        for (int i = 0; i < steps; i++)
        {
            topVelocity += (Stiffness * (target - top) - Damping * topVelocity) * dt;
            top += topVelocity * dt;
        }
        var offset = top - target;
        if (offset.Length() > MaxOffset)
        {
            offset = Vector3.Normalize(offset) * MaxOffset;
            top = target + offset;
        }
        TopOffset = offset;
        Place();
    }

    private void Place()
    {
        int n = Math.Min(restCount, Anchors.Count);
        for (int i = 0; i < n; i++)
        {
            float along = n == 1 ? 1 : i / (float)(n - 1);
            Anchors[i].Position = Transform.TransformPoint(rest[i]) + TopOffset * (along * along);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
