using System.Numerics;

namespace Skydrop.Platform;

public enum TweenKind
{
    /// <summary>The anchored position of the object's <see cref="UiRect"/>, or else its local position.</summary>
    Move,
    /// <summary>Local scale.</summary>
    Scale,
    /// <summary>Local rotation, to the Euler angles of the end value.</summary>
    Rotate,
    /// <summary>The alpha of the object's image or text, or else of its mesh renderer, to <see cref="TweenAnimation.EndAlpha"/>.</summary>
    Fade,
    /// <summary>A punch of the local scale by the end value.</summary>
    PunchScale,
    /// <summary>A punch of the local position by the end value.</summary>
    PunchPosition,
}

/// <summary>
/// A preset tween set up by the designer. Its tween is kept after it completes, so it can be
/// restarted from the beginning (with its delay), played forward or backwards, and found by
/// <see cref="Id"/> through <see cref="Tweens"/>. With <see cref="IsFrom"/> the object jumps to the end
/// value when created and tweens back to where the designer put it.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    private Tween? tween;

    public TweenKind AnimationType { get; set; }
    public Vector3 EndValue { get; set; }
    public float EndAlpha { get; set; }
    public bool Relative { get; set; }
    public bool IsFrom { get; set; }
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.OutQuad;
    public AnimationCurve? Curve { get; set; }
    public float Overshoot { get; set; } = Easing.DefaultOvershoot;
    public float Period { get; set; }
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; }
    public string Id { get; set; } = "";
    public bool AutoPlay { get; set; } = true;
    public bool UseRealTime { get; set; }
    public int Vibrato { get; set; } = 10;
    public float Elasticity { get; set; } = 1f;

    /// <summary>Raised each time the tween reaches its end playing forward.</summary>
    public EventList OnComplete { get; } = new();

    /// <summary>The tween, made on first use from the settings above.</summary>
    public Tween Tween => tween ??= Build();

    public void Restart() => Tween.Restart();
    public void PlayForward() => Tween.PlayForward();
    public void PlayBackwards() => Tween.PlayBackwards();
    public void Pause() => Tween.Pause();
    public void Complete() => Tween.Complete();

    /// <summary>A template's copy makes its tween at once, even where it waits hidden, so that its first show and play allocate nothing.</summary>
    protected internal override void OnBuilt() => _ = Tween;

    protected internal override void Awake()
    {
        if (IsFrom) Tween.TakeStartValue();
    }

    /// <summary>The tween is made here even when it waits to be played, so that its first play allocates nothing.</summary>
    protected internal override void Start()
    {
        var made = Tween;
        if (AutoPlay) made.Restart();
    }

    protected internal override void OnDestroy() => tween?.Kill();

    private Tween Build()
    {
        var made = Make();
        made.Id = Id.Length == 0 ? null : Id;
        made.Owner = GameObject;
        made.Duration = Duration;
        made.Delay = Delay;
        if (AnimationType is not (TweenKind.PunchScale or TweenKind.PunchPosition)) made.SetEase(Ease, Overshoot, Period);
        made.Curve = Curve;
        made.SetLoops(Loops, LoopType);
        made.UseRealTime = UseRealTime;
        made.AutoKill = false;
        made.OnComplete(OnComplete.Invoke);
        return World.Module<TweenRunner>().Add(made, play: false);
    }

    private Tween Make()
    {
        var t = Transform;
        switch (AnimationType)
        {
            case TweenKind.Move:
                var rect = GetComponent<UiRect>();
                return rect is not null
                    ? new VectorTween(() => new Vector3(rect.AnchoredPosition, 0), v => rect.AnchoredPosition = new Vector2(v.X, v.Y), EndValue) { Relative = Relative, IsFrom = IsFrom }
                    : new VectorTween(() => t.LocalPosition, v => t.LocalPosition = v, EndValue) { Relative = Relative, IsFrom = IsFrom };
            case TweenKind.Scale:
                return new VectorTween(() => t.LocalScale, v => t.LocalScale = v, EndValue) { Relative = Relative, IsFrom = IsFrom };
            case TweenKind.Rotate:
                var rotation = RotationTween.Of(t, EulerAngles.ToQuaternion(EndValue), true);
                rotation.Relative = Relative;
                rotation.IsFrom = IsFrom;
                return rotation;
            case TweenKind.Fade:
                var graphic = GetComponent<UiGraphic>();
                if (graphic is not null) return new FloatTween(() => graphic.Alpha, a => graphic.Alpha = a, EndAlpha) { IsFrom = IsFrom };
                var renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"{Name}: a fade needs an image, a text or a mesh renderer on the object.");
                return new FloatTween(() => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), EndAlpha) { IsFrom = IsFrom };
            case TweenKind.PunchScale:
                return new PunchTween(() => t.LocalScale, v => t.LocalScale = v, EndValue, Vibrato, Elasticity);
            default:
                return new PunchTween(() => t.LocalPosition, v => t.LocalPosition = v, EndValue, Vibrato, Elasticity);
        }
    }
}
