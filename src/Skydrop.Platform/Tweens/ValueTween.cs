namespace Skydrop.Platform;

/// <summary>A tween of one value read and written through its target's accessors, from its start to an end value.</summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endValue;

    protected ValueTween(Func<T> getter, Action<T> setter, T endValue)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
    }

    /// <summary>The end value is applied on top of the start value.</summary>
    public bool Relative { get; set; }

    /// <summary>Runs from the end value to the value the target had.</summary>
    public bool IsFrom { get; set; }

    public T From { get; private set; }
    public T To { get; private set; }

    /// <summary>The value part way, <paramref name="progress"/> 0 at <paramref name="from"/> and 1 at <paramref name="to"/>, beyond for overshooting eases.</summary>
    protected abstract T Interpolate(T from, T to, float progress);

    /// <summary><paramref name="offset"/> applied on top of <paramref name="start"/>.</summary>
    protected abstract T Combine(T start, T offset);

    protected sealed override void Capture()
    {
        var current = getter();
        var other = Relative ? Combine(current, endValue) : endValue;
        From = IsFrom ? other : current;
        To = IsFrom ? current : other;
    }

    protected sealed override void Apply(float progress) => setter(Interpolate(From, To, progress));
}
