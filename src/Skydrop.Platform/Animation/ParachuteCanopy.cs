namespace Skydrop.Platform;

/// <summary>
/// A parachute: a packed bundle until it opens, then a dome that swells open with a small
/// overshoot over <see cref="OpenSeconds"/> of scaled time, hung on lines from its object's origin
/// (the harness: put it at the wearer's shoulders). It opens while <see cref="Open"/> is set or its animator's "Open" bool is true.
/// </summary>
public sealed class ParachuteCanopy : Behaviour
{
    public const string OpenParameter = "Open";
    private float progress;

    /// <summary>When unset, the first animator on this object or its children.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Opens the canopy without an animator.</summary>
    public bool Open { get; set; }

    public Color Color { get; set; } = Color.Orange;
    public Color StripeColor { get; set; } = Color.White;
    public Color LineColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Radius of the open dome, in units.</summary>
    public float Radius { get; set; } = 2.1f;

    /// <summary>Height of the dome's rim above the harness, in units.</summary>
    public float Height { get; set; } = 2.8f;

    public float OpenSeconds { get; set; } = 0.35f;

    /// <summary>0 packed .. 1 open, linear in time.</summary>
    public float Progress => progress;

    /// <summary>The dome's size against its open size: eased, briefly above 1 as it snaps open.</summary>
    public float OpenScale
    {
        get
        {
            if (progress <= 0) return 0;
            float t = progress - 1;
            const float overshoot = 1.7f;
            return 1 + (overshoot + 1) * t * t * t + overshoot * t * t;
        }
    }

    public bool IsOpening => WantsOpen && progress < 1;

    private bool WantsOpen => Open || (Animator is { IsDestroyed: false } a && a.GetBool(OpenParameter));

    protected internal override void OnEnable()
    {
        FindAnimator();
        World.Module<AnimationWorld>().Add(this);
    }

    // Again at start: a template builder may add the animator's object after this component.
    protected internal override void Start() => FindAnimator();

    private void FindAnimator() => Animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);

    protected internal override void OnDisable() => World.Module<AnimationWorld>().Remove(this);

    internal void Advance(float deltaSeconds)
    {
        float step = OpenSeconds > 0 ? deltaSeconds / OpenSeconds : 1f;
        progress = WantsOpen ? MathF.Min(1, progress + step) : 0;
    }
}
