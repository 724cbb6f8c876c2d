/*
 * Checks Easing.Evaluate as a pure function of ease, time and shape arguments: general properties
 * over every Ease value, then single points worked out by hand.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_is_continuous(Ease ease)
    {
        Assert.Equal(0, Easing.Evaluate(ease, 0, 3));
        Assert.Equal(1, Easing.Evaluate(ease, 1, 3));
        float previous = 0;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f, 3);
            // Neighbouring samples are 0.001 apart, so the 0.1 bound leaves room for steep curves
            // and still catches a break.
            Assert.True(MathF.Abs(v - previous) < 0.1f, $"{ease} jumps at {i / 1000f}: {previous} -> {v}");
            previous = v;
        }
    }

    /// <summary>
    /// For example, OutCubic at 0.5 is 1 - 0.5³ = 0.875, and InCirc at 0.6 is 1 - √(1 - 0.36) =
    /// 0.2.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    public void Known_values(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// With four swings each lasts 0.25, so 0.125 is halfway up the first and 0.375 halfway down
    /// the second.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.125f, 0.5f)]
    [InlineData(1f, 0.125f, 0.125f)]
    [InlineData(-1f, 0.125f, 0.875f)]
    [InlineData(1f, 0.375f, 0.875f)] // the second swing runs back, eased in
    public void The_flash_period_shapes_each_swing(float period, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Ease.Flash, t, 4, period), 4);
}
