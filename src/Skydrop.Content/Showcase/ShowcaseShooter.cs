using Skydrop.Platform;

namespace Skydrop.Content.Showcase;

/// <summary>Fires at its target every <see cref="PeriodSeconds"/>: a flash of the tracer line, a puff at the target and a small knock.</summary>
public sealed class ShowcaseShooter : Behaviour
{
    private float untilShot;
    private float flashLeft;

    public LineRenderer? Tracer { get; set; }
    public ParticleSystem? HitPuff { get; set; }
    public Transform? Target { get; set; }
    public float PeriodSeconds { get; set; } = 0.6f;
    public float FlashSeconds { get; set; } = 0.12f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        untilShot -= dt;
        flashLeft -= dt;
        if (untilShot <= 0)
        {
            untilShot += PeriodSeconds;
            flashLeft = FlashSeconds;
            HitPuff?.Emit(6);
            Target?.PunchScale(new System.Numerics.Vector3(0.12f), 0.25f, 4);
        }
        if (Tracer is not null) Tracer.Color = Tracer.Color.WithAlpha(flashLeft > 0 ? 1f : 0.4f);
    }
}
