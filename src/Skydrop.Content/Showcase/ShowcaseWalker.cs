using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Showcase;

/// <summary>
/// Walks its figure where the joystick points (up the stick is away from the camera), kept inside a
/// circle on the ground; with the stick at rest it strolls round the circle by itself.
/// </summary>
public sealed class ShowcaseWalker : Behaviour
{
    private const float StickRest = 0.05f;
    private Animator? animator;

    public Joystick? Stick { get; set; }
    public Vector3 AreaCenter { get; set; }
    public float AreaRadius { get; set; } = 1.5f;

    /// <summary>Units per second at full deflection.</summary>
    public float Speed { get; set; } = 2.4f;

    /// <summary>Deflection of the stroll when the stick is at rest.</summary>
    public float StrollAmount { get; set; } = 0.55f;

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        var direction = StickDirection();
        var move = direction.LengthSquared() > StickRest * StickRest ? new Vector3(direction.X, 0, direction.Y) : Stroll();
        float amount = MathF.Min(1, move.Length());
        var position = Transform.Position + move * Speed * Time.DeltaTime;
        var offset = position - AreaCenter;
        offset.Y = 0;
        if (offset.Length() > AreaRadius) position = AreaCenter + Vector3.Normalize(offset) * AreaRadius;
        Transform.Position = position;
        if (amount > 0) Transform.EulerAnglesDegrees = new Vector3(0, MathF.Atan2(move.X, move.Z) * 180 / MathF.PI, 0);
        animator?.SetFloat(PoseRules.Speed, amount);
    }

    private Vector2 StickDirection() => Stick is { IsDestroyed: false, IsActiveAndEnabled: true } stick ? stick.Direction : Vector2.Zero;

    /// <summary>Along the circle, anticlockwise seen from above, steering back onto it from wherever the stick left the figure.</summary>
    private Vector3 Stroll()
    {
        var offset = Transform.Position - AreaCenter;
        offset.Y = 0;
        float distance = offset.Length();
        var outward = distance > 1e-3f ? offset / distance : Vector3.UnitX;
        var along = new Vector3(-outward.Z, 0, outward.X);
        var toward = outward * ((AreaRadius * 0.8f - distance) / AreaRadius);
        var move = along + toward * 2;
        return Vector3.Normalize(move) * StrollAmount;
    }
}
