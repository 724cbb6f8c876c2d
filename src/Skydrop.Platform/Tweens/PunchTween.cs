using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// Kicks a vector away from its start by <see cref="Punch"/> and lets it swing back, dying away, to
/// exactly where it started. <see cref="Vibrato"/> is the number of swings; <see cref="Elasticity"/>
/// (0..1) how far the swings past the start go.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, int vibrato = 10, float elasticity = 1f)
    {
        this.getter = getter;
        this.setter = setter;
        Punch = punch;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    public Vector3 Punch { get; }
    public int Vibrato { get; }
    public float Elasticity { get; }
    public Vector3 Origin { get; private set; }

    /// <summary>The share of <see cref="Punch"/> at progress <paramref name="t"/>: 0 at both ends.</summary>
    public float Wave(float t)
    {
        if (t <= 0 || t >= 1) return 0;
        float swing = MathF.Sin(MathF.PI * Vibrato * t) * (1 - t);
        return swing < 0 ? swing * Elasticity : swing;
    }

    protected override void Capture() => Origin = getter();

    protected override void Apply(float progress) => setter(Origin + Punch * Wave(progress));
}
