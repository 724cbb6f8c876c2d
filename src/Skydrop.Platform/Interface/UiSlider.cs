namespace Skydrop.Platform;

/// <summary>
/// A bar showing <see cref="Value"/> between <see cref="MinValue"/> and <see cref="MaxValue"/>. With a
/// <see cref="FillImage"/> the slider sets that image's fill amount; without one the renderer draws a
/// track and a fill in <see cref="TrackColor"/> and <see cref="FillColor"/>.
/// </summary>
public sealed class UiSlider : Behaviour
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private UiImage? fillImage;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = this.value; Refresh(); }
    }

    /// <summary>Setting the maximum clamps the current value into the new range.</summary>
    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; Refresh(); }
    }

    public float Value
    {
        get => value;
        set
        {
            float clamped = float.IsNaN(value) ? minValue : Math.Clamp(value, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
            if (clamped == this.value) return;
            this.value = clamped;
            Refresh();
            ValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>0..1 across the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0 : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    /// <summary>The image of the fill area, whose fill amount follows the value.</summary>
    public UiImage? FillImage
    {
        get => fillImage;
        set { fillImage = value; Refresh(); }
    }

    public Color TrackColor { get; set; } = new(0, 0, 0, 0.45f);
    public Color FillColor { get; set; } = Color.Green;
    public float Roundness { get; set; } = 1f;

    public event Action<float>? ValueChanged;

    private void Refresh()
    {
        if (fillImage is not null) fillImage.FillAmount = NormalizedValue;
    }
}
