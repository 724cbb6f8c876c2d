/*
 * Plays on screen a change that AddValue has already worked out and stored. Animate runs up to
 * three stages: fill to the top on a level gained, drain to zero on a level lost, then approach
 * displayValue. FinishAtOnce puts the bar on its final value and raises the level events; AddValue
 * and OnDisable also call it when the object is hidden. isRunning and the pending flags tell those
 * callers what an interrupted animation still owes.
 */
using System.Globalization;
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.MainScripts;

/// <summary>The bar's animation toward its new fill, its segment markers and its text.</summary>
public sealed partial class SliderScript
{
    private float BarValue
    {
        // Without a slider the bar reads as already at displayValue, so the approach stage ends at
        // once.
        get => MS._Slider?.Value ?? displayValue;
        set
        {
            if (MS._Slider is not null) MS._Slider.Value = value;
        }
    }

    private IEnumerator<Wait> Animate(bool resetBar, bool downGrade, bool levelUp, bool finalRank)
    {
        isRunning = true;
        yield return Wait.ForSeconds(Anim.effectdelay);
        Ev.EveryAddEvent.Invoke();
        float fillTimer = 0, approachTimer = 0;
        bool increasing = BarValue < displayValue;
        // With a maximum of 100, a fill of 80 plus 30 stores 10: the bar runs to 100, drops to 0
        // and climbs to 10. Reaching or staying at the final level skips this stage, since the
        // fill is not emptied.
        bool fillPending = resetBar && !finalRank;
        // Limited to about one second, however low the animation speed is.
        while (fillPending && BarValue != MS._MaxValue && fillTimer < 1)
        {
            StepToward(MS._MaxValue);
            fillTimer += Time.DeltaTime;
            yield return Wait.NextFrame;
            WriteText(animating: true);
        }
        if (fillPending)
        {
            if (BarValue >= MS._MaxValue)
            {
                BarValue = 0;
                approachTimer = 0;
            }
            // Clears the marks without raising segment events, as the new level starts with none
            // passed.
            SetAllTaken(false);
        }
        // With a maximum of 100, a fill of 10 minus 30 stores 80 one level down: the bar drains to
        // 0, jumps to 100 and falls to 80. All marks are set so that the fall can raise the
        // segments it crosses.
        if (downGrade)
        {
            while (BarValue != 0)
            {
                StepToward(0);
                yield return Wait.NextFrame;
                WriteText(animating: true);
            }
            BarValue = MS._MaxValue;
            approachTimer = 0;
            SetAllTaken(true);
            increasing = false;
        }
        // Also limited to about one second; FinishAtOnce covers whatever distance is left.
        while (BarValue != displayValue && approachTimer < 1)
        {
            StepToward(displayValue);
            approachTimer += Time.DeltaTime;
            PassSigments(increasing);
            yield return Wait.NextFrame;
            WriteText(animating: true);
        }
        FinishAtOnce(levelUp, downGrade);
        // The level events have been raised, so being hidden during the wait below must not raise
        // them again.
        pendingLevelUp = pendingLevelDown = false;
        yield return Wait.ForSeconds(2.5);
        isRunning = false;
    }

    private void FinishAtOnce(bool levelUp, bool downGrade)
    {
        BarValue = displayValue;
        if (levelUp) Ev.LevelUpEvent.Invoke();
        if (downGrade) Ev.LevelDownEvent.Invoke();
        // The delay holds back only the first animation; later ones start without it.
        Anim.effectdelay = 0;
        WriteText(animating: false);
    }

    /// <summary>
    /// AnimationSpeed counts full bars per second: 0.5 with a maximum of 100 moves 50 a second. The
    /// loops compare BarValue for equality, so the step has to land exactly on its target.
    /// </summary>
    private void StepToward(float target) =>
        BarValue = MotionMath.MoveTowards(BarValue, target, Anim.AnimationSpeed * MS._MaxValue * Time.DeltaTime);

    private void PassSigments(bool increasing)
    {
        float bar = BarValue;
        for (int i = 0; i < SigmentsVals.Count; i++)
        {
            // The mark makes each crossing count once. A segment at 50 is passed upwards at 50
            // exactly, but downwards only below 50.
            bool passed = increasing ? !SigmentTaken[i] && bar >= SigmentsVals[i] : SigmentTaken[i] && bar < SigmentsVals[i];
            if (!passed) continue;
            SigmentTaken[i] = increasing;
            Ev.SigmentsEvents[i].Invoke();
            Ev.AnySigmentEvent.Invoke();
        }
    }

    private void SetAllTaken(bool taken)
    {
        for (int i = 0; i < SigmentTaken.Count; i++) SigmentTaken[i] = taken;
    }

    private void WriteText(bool animating)
    {
        if (!Txt.UseText || Txt._Text is null) return;
        bool levelText = Txt.DisplayType is TextDisplayType.Level or TextDisplayType.LevelPerMaxLevel;
        // The level has already changed when the animation starts, so its text waits until the bar
        // has finished.
        if (levelText && animating) return;
        Txt._Text.Text = Txt.PreText + Body(BarValue) + Txt.PostText;
    }

    /// <summary>
    /// Levels are stored from 0 and shown from 1. Fractions are dropped, so 99.9 percent reads 99%.
    /// </summary>
    private string Body(float v) => Txt.DisplayType switch
    {
        TextDisplayType.Percentage => Whole(v / MS._MaxValue * 100) + "%",
        TextDisplayType.PerValue => Whole(v) + Txt.MidleText + Whole(MS._MaxValue),
        TextDisplayType.PerMaximumDisplay => Whole(v / MS._MaxValue * Txt.MaximumDisplay) + Txt.MidleText + Whole(Txt.MaximumDisplay),
        TextDisplayType.Level => Whole(MS._Level + 1),
        TextDisplayType.LevelPerMaxLevel => Whole(MS._Level + 1) + Txt.MidleText + Whole(MS._MaxLevel + 1),
        _ => Whole(v),
    };

    private static string Whole(float value) => ((long)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>A marker at <paramref name="fraction"/> of the holder's width, in the template's look.</summary>
    private void CopySigment(float fraction)
    {
        var template = SG.InitSigment;
        // Nothing is drawn without a template or holder, but LayOutSigments still records the
        // segment, so its events still come.
        if (template is null || SG.SigmentsHolder is null) return;
        var marker = new GameObject(World, template.Name + " " + fraction.ToString("0.##", CultureInfo.InvariantCulture));
        marker.Transform.SetParent(SG.SigmentsHolder.Transform, false);
        var size = template.GetComponent<UiRect>()?.SizeDelta ?? new Vector2(6, 30);
        marker.AddComponent<UiRect>().Anchor(new Vector2(fraction, 0.5f), Vector2.Zero, size);
        var image = marker.AddComponent<UiImage>();
        image.Color = template.Color;
        image.Roundness = template.Roundness;
    }
}
