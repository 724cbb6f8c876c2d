namespace Skydrop.Platform;

/// <summary>
/// A character drawn from the shared figure meshes (body, head, arms, legs, optional backpack and
/// gun), posed each frame from its <see cref="Animator"/> by <see cref="PoseRules"/>. Whole-body
/// poses cross-fade linearly over <see cref="BlendSeconds"/> of scaled time. The figure stands on its
/// object's origin, faces its forward axis and is <see cref="StandardHeight"/> units tall at scale 1.
/// Its legs keep pace with how fast it really moves (<see cref="Stride"/>); a hit's flash makes it
/// flinch; each figure of a world starts its cycles at its own point, so a crowd does not move as one.
/// </summary>
public sealed class CharacterFigure : Behaviour
{
    public const float StandardHeight = 1.8f;

    /// <summary>Hip to sole at scale 1.</summary>
    public const float LegLength = Stride.LegLength;
    private const float HopSeconds = 0.4f;
    private const float LandingSeconds = 0.3f;
    private const float RecoilSeconds = 0.14f;
    private static readonly int KindCount = Enum.GetValues<PoseKind>().Length;
    private readonly float[] weights = new float[KindCount];
    private bool posedOnce;
    private readonly Stride stride = new();
    private float seconds;
    private float variant = -1;
    private float aimWeight;
    private float overheadWeight;
    private float carryWeight;
    private float hopLeft;
    private bool landed, wasHanging;
    private float landingLeft;
    private float recoilLeft;

    /// <summary>Where the pose comes from; when unset, the first animator on this object, its parents or its children. A disabled animator holds the pose.</summary>
    public Animator? Animator { get; set; }

    public Color BodyColor { get; set; } = Color.Blue;
    public Color SkinColor { get; set; } = new(1f, 0.8f, 0.62f);

    /// <summary>Trousers; null for a darker shade of <see cref="BodyColor"/>.</summary>
    public Color? LegColor { get; set; }
    public FigureOutfit Outfit { get; set; } = FigureOutfit.Plain;
    public Color OutfitColor { get; set; } = new(0.25f, 0.25f, 0.3f);
    /// <summary>A vest over the chest, the colour of a soldier's dark plate carrier or a worker's bright safety vest; null for none.</summary>
    public Color? VestColor { get; set; }
    public bool HasBackpack { get; set; }
    public Color BackpackColor { get; set; } = new(0.35f, 0.3f, 0.25f);
    public bool HasGun { get; set; }
    public Color GunColor { get; set; } = new(0.15f, 0.15f, 0.17f);

    /// <summary>0..1: how far the whole figure is drawn toward white, as a hit flashes it.</summary>
    public float Flash { get; set; }

    /// <summary>Size against <see cref="StandardHeight"/>.</summary>
    public float Scale { get; set; } = 1f;

    public float BlendSeconds { get; set; } = 0.2f;

    /// <summary>Leg cycles per second at walking speed 1.</summary>
    public float StepsPerSecond { get; set; } = 1.6f;

    /// <summary>The pose to draw this frame.</summary>
    public FigurePose Pose { get; private set; }

    /// <summary>The whole-body pose now chosen (it may still be fading in).</summary>
    public PoseKind CurrentPose { get; private set; }

    /// <summary>How much of <paramref name="kind"/> is in <see cref="Pose"/>, 0..1.</summary>
    public float Weight(PoseKind kind) => weights[(int)kind];

    /// <summary>How far the arms are turned to aim forward, 0..1.</summary>
    public float AimWeight => aimWeight;

    /// <summary>How far the falling body is turned to shoot overhead, 0..1.</summary>
    public float OverheadAimWeight => overheadWeight;
    public float CarryWeight => carryWeight;

    /// <summary>The trouser colour in use.</summary>
    public Color EffectiveLegColor => LegColor ?? new Color(BodyColor.R * 0.6f, BodyColor.G * 0.6f, BodyColor.B * 0.6f, BodyColor.A);

    /// <summary>0..1, fixed for the figure: where its cycles start and which of a pose's variations it shows.</summary>
    public float Variant => MathF.Max(0, variant);

    /// <summary>The smoothed speed over the ground, in units a second, that the legs keep pace with.</summary>
    public float GroundSpeed => stride.GroundSpeed;

    protected internal override void OnEnable()
    {
        FindAnimator();
        var animation = World.Module<AnimationWorld>();
        animation.Add(this);
        stride.Forget();
        if (variant < 0) StartCycles(animation.NextVariant());
    }

    private void StartCycles(float value)
    {
        variant = value;
        // The first figure of a world starts at the beginning; the others spread over a breath and a stride.
        seconds = value * 7.3f;
        stride.Start(value * MathF.Tau);
    }

    // Again at start: a template builder may add the animator's object after this component.
    protected internal override void Start() => FindAnimator();

    private void FindAnimator() => Animator ??= GetComponent<Animator>() ?? GetComponentInParent<Animator>() ?? GetComponentInChildren<Animator>(true);

    protected internal override void OnDisable() => World.Module<AnimationWorld>().Remove(this);

    /// <summary>Moves the pose on by <paramref name="deltaSeconds"/> of scaled time, idle motion shown by <paramref name="idleMotion"/> (0..1).</summary>
    internal void Advance(float deltaSeconds, float idleMotion = 1f)
    {
        var animator = Animator is { IsDestroyed: false } a ? a : null;
        if (posedOnce && animator is { Enabled: false }) return;
        float dt = deltaSeconds * (animator?.Speed ?? 1f);
        seconds += dt;
        ReadTriggers(animator);
        CurrentPose = PoseRules.Choose(animator, landed);
        var gait = stride.Advance(dt, Transform, Scale, PoseRules.WalkSpeed(animator), PoseRules.WalkDirectionDegrees(animator), StepsPerSecond);
        BlendWeights(dt, animator);
        Pose = Compose(gait, idleMotion);
        hopLeft = MathF.Max(0, hopLeft - dt);
        landingLeft = MathF.Max(0, landingLeft - dt);
        recoilLeft = MathF.Max(0, recoilLeft - dt);
    }

    private void ReadTriggers(Animator? animator)
    {
        if (animator is null) return;
        bool hanging = animator.GetBool(PoseRules.Parachute);
        // A canopy opened anew hangs the figure again, whatever landing came before.
        if (hanging && !wasHanging) landed = false;
        wasHanging = hanging;
        if (animator.ConsumeTrigger(PoseRules.Jump)) hopLeft = HopSeconds;
        if (animator.ConsumeTrigger(PoseRules.Recoil)) recoilLeft = RecoilSeconds;
        if (animator.ConsumeTrigger(PoseRules.Grounding))
        {
            landingLeft = LandingSeconds;
            landed = true;
        }
    }

    private void BlendWeights(float dt, Animator? animator)
    {
        float step = BlendSeconds > 0 ? dt / BlendSeconds : 1f;
        if (!posedOnce) step = 1f;
        posedOnce = true;
        for (int i = 0; i < weights.Length; i++)
            weights[i] = i == (int)CurrentPose ? MathF.Min(1, weights[i] + step) : MathF.Max(0, weights[i] - step);
        aimWeight = Toward(aimWeight, PoseRules.AimsForward(CurrentPose, HasGun) ? 1 : 0, step);
        overheadWeight = Toward(overheadWeight, PoseRules.AimsOverhead(CurrentPose, animator) ? 1 : 0, step);
        carryWeight = Toward(carryWeight, PoseRules.Carries(CurrentPose, animator) ? 1 : 0, step);
    }

    private FigurePose Compose(in Gait gait, float idleMotion)
    {
        var pose = default(FigurePose);
        float total = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            if (weights[i] <= 0) continue;
            pose += PoseLibrary.Whole((PoseKind)i, gait, seconds, Variant, idleMotion) * weights[i];
            total += weights[i];
        }
        pose = total > 0 ? pose * (1f / total) : PoseLibrary.Whole(CurrentPose, gait, seconds, Variant, idleMotion);
        pose = pose.WithArmsToward(PoseLibrary.Aiming, aimWeight).WithArmsToward(PoseLibrary.Carrying, carryWeight * (1 - aimWeight));
        if (overheadWeight > 0) pose = pose * (1 - overheadWeight) + PoseLibrary.ShootingOverhead(seconds) * overheadWeight;
        if (hopLeft > 0) pose += PoseLibrary.Hop(1 - hopLeft / HopSeconds);
        if (landingLeft > 0) pose += PoseLibrary.Landing(1 - landingLeft / LandingSeconds);
        if (recoilLeft > 0) pose += PoseLibrary.Recoil(recoilLeft / RecoilSeconds);
        if (Flash > 0) pose += PoseLibrary.Flinch(MathF.Min(Flash, 1));
        return pose;
    }

    private static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}

/// <summary>How a figure is dressed: what it wears on its head.</summary>
public enum FigureOutfit { Plain, Helmet, Hair, Cap }
