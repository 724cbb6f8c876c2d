using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// A debug aid: works out, every frame, an arrow of the object's motion (a shaft from the object
/// ahead along its motion, as long as its speed up to 10, and two head lines at the tip). The arrow is
/// for a debug view; nothing in the game draws it.
/// </summary>
public sealed class ShowDirection : Behaviour
{
    private const float MaxShaft = 10;

    public float arrowHeadLength = 0.25f;
    public float arrowHeadAngle = 20;

    private Vector3 lastPosition;
    private float lastSpeed;
    private readonly (Vector3 From, Vector3 To)[] lines = new (Vector3, Vector3)[3];

    public float LastSpeed => lastSpeed;

    /// <summary>The shaft, then the two head lines; each from and to in world space.</summary>
    public ReadOnlySpan<(Vector3 From, Vector3 To)> Lines => lines;

    public Color LineColor => Color.Blue;

    protected override void Start() => lastPosition = Transform.Position;

    protected override void Update()
    {
        var position = Transform.Position;
        float distance = Vector3.Distance(position, lastPosition);
        var dir = distance <= 1e-5f ? Vector3.Zero : Vector3.Normalize(lastPosition - position);
        float dt = World.Time.DeltaTime;
        lastSpeed = dt > 0 ? distance / dt : 0;
        lastPosition = position;
        var tip = position - dir * Math.Clamp(lastSpeed, 0, MaxShaft);
        lines[0] = (position, tip);
        lines[1] = (tip, tip + Head(dir, arrowHeadAngle) * arrowHeadLength);
        lines[2] = (tip, tip + Head(dir, -arrowHeadAngle) * arrowHeadLength);
    }

    /// <summary>The direction turned a quarter turn about itself, then by <paramref name="degrees"/> about the up axis.</summary>
    private static Vector3 Head(Vector3 dir, float degrees)
    {
        if (dir == Vector3.Zero) return Vector3.Zero;
        var look = Transform.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var turn = look * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);
        return Vector3.Transform(Vector3.UnitZ, turn);
    }
}
