namespace Skydrop.Platform;

/// <summary>The easing functions: progress 0..1 in, eased progress out (0 at 0 and, except where noted, 1 at 1).</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>
    /// Eases <paramref name="t"/>. <paramref name="overshoot"/> is the back eases' overshoot and, for the
    /// flash eases, the number of flashes (rounded, at least 1): an odd number ends at the end value,
    /// an even one back at the start. <paramref name="period"/> is the elastic eases' period (0 takes
    /// the usual one) and, for the flash eases, the shape of each swing, from -1 (eased out) through
    /// 0 (even) to 1 (eased in).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        if (t <= 0) return 0;
        if (t >= 1) return EndValue(ease, overshoot);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InQuad => In(t, 2), Ease.OutQuad => Out(t, 2), Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3), Ease.OutCubic => Out(t, 3), Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4), Ease.OutQuart => Out(t, 4), Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5), Ease.OutQuint => Out(t, 5), Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2, 10 * t - 10),
            Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.OutCirc => MathF.Sqrt(1 - (t - 1) * (t - 1)),
            Ease.InOutCirc => t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - (-2 * t + 2) * (-2 * t + 2)) + 1) / 2,
            Ease.InBack => InBack(t, overshoot),
            Ease.OutBack => 1 - InBack(1 - t, overshoot),
            Ease.InOutBack => t < 0.5f ? InBack(2 * t, overshoot * 1.525f) / 2 : 1 - InBack(2 - 2 * t, overshoot * 1.525f) / 2,
            Ease.InElastic => 1 - OutElastic(1 - t, period),
            Ease.OutElastic => OutElastic(t, period),
            Ease.InOutElastic => t < 0.5f ? (1 - OutElastic(1 - 2 * t, period > 0 ? period : 0.45f)) / 2 : (1 + OutElastic(2 * t - 1, period > 0 ? period : 0.45f)) / 2,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash => FlashValue(ease, t, overshoot, period),
            _ => t,
        };
    }

    /// <summary>The number of flashes an overshoot asks for.</summary>
    public static int FlashCount(float overshoot) => Math.Max(1, (int)MathF.Round(overshoot));

    private static float EndValue(Ease ease, float overshoot)
    {
        bool flash = ease is Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash;
        return flash && FlashCount(overshoot) % 2 == 0 ? 0 : 1;
    }

    private static float In(float t, int power) => MathF.Pow(t, power);
    private static float Out(float t, int power) => 1 - MathF.Pow(1 - t, power);
    private static float InOut(float t, int power) => t < 0.5f ? MathF.Pow(2, power - 1) * MathF.Pow(t, power) : 1 - MathF.Pow(-2 * t + 2, power) / 2;

    private static float InBack(float t, float overshoot) => (overshoot + 1) * t * t * t - overshoot * t * t;

    private static float OutElastic(float t, float period)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        float p = period > 0 ? period : 0.3f;
        return MathF.Pow(2, -10 * t) * MathF.Sin((t - p / 4) * (2 * MathF.PI) / p) + 1;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Each flash is one swing: toward the end value on even swings, back on odd ones. The in, out and
    /// in-out variants ease the run as a whole, so the swings speed up, slow down, or both;
    /// <paramref name="period"/> shapes each swing, easing it in (above 0) or out (below 0).
    /// </summary>
    private static float FlashValue(Ease ease, float t, float overshoot, float period)
    {
        t = ease switch
        {
            Ease.InFlash => t * t,
            Ease.OutFlash => 1 - (1 - t) * (1 - t),
            Ease.InOutFlash => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            _ => t,
        };
        int count = FlashCount(overshoot);
        float position = t * count;
        int swing = Math.Min((int)position, count - 1);
        float local = position - swing;
        float power = 1 + 2 * MathF.Abs(Math.Clamp(period, -1f, 1f));
        if (period > 0) local = MathF.Pow(local, power);
        else if (period < 0) local = 1 - MathF.Pow(1 - local, power);
        return swing % 2 == 0 ? local : 1 - local;
    }
}
