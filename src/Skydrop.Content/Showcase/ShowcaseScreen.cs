/*
 * Drives the screen's slider, dial and joystick readout once per frame from parts assigned from
 * outside. Slider and dial are computed from the clock, not accumulated, so they do not depend on
 * frame rate. A part left null is skipped.
 */
using System.Globalization;
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Showcase;

/// <summary>The showcase screen's moving parts: the slider that moves by itself, the filling dial and the joystick's readout.</summary>
public sealed class ShowcaseScreen : Behaviour
{
    /// <summary>
    /// Starts at a value no stick reading produces, so the first reading is written.
    /// </summary>
    private int shownStick = int.MinValue;

    public UiSlider? Slider { get; set; }
    public UiText? SliderText { get; set; }
    public UiImage? Fill { get; set; }
    public UiText? FillText { get; set; }
    public Joystick? Stick { get; set; }
    public UiText? StickText { get; set; }
    public UiRect? Knob { get; set; }
    public float SliderCyclesPerSecond { get; set; } = 0.25f;
    public float FillSecondsPerTurn { get; set; } = 4f;

    /// <summary>Clicks of the sound button so far.</summary>
    public int Clicks { get; set; }

    protected override void Update()
    {
        float t = (float)Time.Seconds;
        if (Slider is not null)
        {
            // Runs from 0 up to 1 and back, easing at both ends; at 0.25 cycles a second it peaks
            // after 2 seconds.
            Slider.NormalizedValue = 0.5f - 0.5f * MathF.Cos(t * SliderCyclesPerSecond * MathF.Tau);
            SliderText?.SetNumber((long)MathF.Round(Slider.NormalizedValue * 100), "", "%");
        }
        if (Fill is not null)
        {
            // Keeps the fraction of the current turn: 5 seconds at 4 per turn is 1.25, shown as
            // 25%. The cast truncates, so the text goes from 99% to 0%.
            Fill.FillAmount = t / FillSecondsPerTurn % 1f;
            FillText?.SetNumber((long)(Fill.FillAmount * 100), "", "%");
        }
        if (Stick is not null) ShowStick(Stick.Direction);
    }

    private void ShowStick(Vector2 direction)
    {
        int x = (int)MathF.Round(direction.X * 100), y = (int)MathF.Round(direction.Y * 100);
        // Y is negated because stick up is positive while screen Y grows downward.
        if (Knob is not null) Knob.AnchoredPosition = new Vector2(x, -y) * 0.4f;
        // Packs both hundredths into one number, 50 and -20 giving 49980, so text is built only
        // when the reading changes.
        int key = x * 1000 + y;
        if (key == shownStick || StickText is null) return;
        shownStick = key;
        StickText.Text = (x / 100f).ToString("0.00", CultureInfo.InvariantCulture) + "  " + (y / 100f).ToString("0.00", CultureInfo.InvariantCulture);
    }
}
