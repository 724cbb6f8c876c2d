namespace Skydrop.Platform;

/// <summary>Moves one number (an alpha, a fill amount, a slider value) to an end value.</summary>
public sealed class FloatTween(Func<float> getter, Action<float> setter, float endValue) : ValueTween<float>(getter, setter, endValue)
{
    protected override float Interpolate(float from, float to, float progress) => from + (to - from) * progress;
    protected override float Combine(float start, float offset) => start + offset;
}
