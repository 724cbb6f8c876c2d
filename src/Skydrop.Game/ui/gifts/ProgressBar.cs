/*
 * Advances currentPercent each frame while isOn is set, then writes it to the fill image and the
 * label. The bar runs towards 100, or towards specifiedValue when enableSpecified is set.
 */
using System.Globalization;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>A filling bar with a percentage label, for loading and timed fills.</summary>
public sealed class ProgressBar : Behaviour
{
    public Transform? loadingBar;
    public Transform? textPercent;
    public bool isOn;
    public bool restart;
    public float currentPercent;
    public int speed;
    public bool enableSpecified;
    public bool enableLoop;
    public float specifiedValue;

    protected override void Update()
    {
        float p = currentPercent;
        // Speed is in percentage points per second: 20 fills an empty bar in five seconds.
        float step = Time.DeltaTime * speed;
        bool looped = false;
        if (p <= 100 && isOn && !enableSpecified) p += step;
        if (p <= 100 && isOn && enableSpecified)
        {
            // The last step may overshoot specifiedValue slightly; after that the bar rests, or
            // returns to 0 with enableLoop.
            if (p <= specifiedValue) p += step;
            if (enableLoop && p >= specifiedValue)
            {
                p = 0;
                looped = true;
            }
        }
        if (!looped && (p == 100 || (p > 100 && restart))) p = 0;
        currentPercent = p;
        var fill = loadingBar?.GetComponent<UiImage>();
        if (fill is not null) fill.FillAmount = p / 100;
        var label = textPercent?.GetComponent<UiText>();
        if (label is not null) label.Text = ((int)p).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
