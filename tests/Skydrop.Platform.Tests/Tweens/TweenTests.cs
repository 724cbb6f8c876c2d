/*
 * Tests tweens made in code, mostly one that drives the `value` field from 0 to 10. ValueTween
 * builds it, the test sets delay, loops or ease, and RunTo steps the headless world to a point on
 * its clock where the value is compared with the one worked out by hand. The tests also cover
 * direction changes, restarts, real time, and what ends a tween: completion or the loss of its
 * object.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Tweens;

public sealed class TweenTests
{
    private readonly HeadlessHost host = new(frameSeconds: 0.125);
    /// <summary>
    /// Read and written by the tween through the two lambdas in ValueTween, so a test sees the
    /// tween's progress here.
    /// </summary>
    private float value;

    public TweenTests() => host.World.StrictCalls = true;

    /// <summary>
    /// Linear over one second by default, so the value is ten times the seconds played.
    /// </summary>
    private FloatTween ValueTween(float seconds = 1f, Ease ease = Ease.Linear)
    {
        var tween = Skydrop.Platform.Tweens.To(() => value, v => value = v, 10, seconds);
        tween.Ease = ease;
        return tween;
    }

    /// <summary>
    /// The argument is a point on the world's clock, so successive calls in a test must rise to
    /// have an effect.
    /// </summary>
    private void RunTo(double seconds)
    {
        while (host.World.Time.FrameTimeSeconds < seconds - 1e-9) host.Step();
    }

    /// <summary>
    /// With OutQuad, halfway gives 1 - 0.5² = 0.75, so 7.5. An endless Yoyo at 11.25 s is a quarter
    /// into its twelfth pass, which runs back, so 7.5 again. Loops of -1 never end, and an
    /// overshoot of 0 stands for the default.
    /// </summary>
    public static TheoryData<Ease, float, float, int, LoopType, float, double, float> Checkpoints => new()
    {
        // ease, overshoot, delay, loops, loop type, duration, clock, value of a 0 -> 10 tween
        { Ease.Linear, 0, 0, 1, LoopType.Restart, 1, 0.5, 5 },
        { Ease.Linear, 0, 0, 1, LoopType.Restart, 1, 3, 10 },
        { Ease.Linear, 0, 0.5f, 1, LoopType.Restart, 1, 0.25, 0 },
        { Ease.Linear, 0, 0.5f, 1, LoopType.Restart, 1, 1, 5 },
        { Ease.OutQuad, 0, 0, 1, LoopType.Restart, 1, 0.5, 7.5f },
        { Ease.InQuad, 0, 0, 1, LoopType.Restart, 1, 0.5, 2.5f },
        { Ease.InOutCubic, 0, 0, 1, LoopType.Restart, 1, 0.25, 0.625f },
        { Ease.OutBounce, 0, 0, 1, LoopType.Restart, 2, 1, 7.65625f },
        { Ease.Linear, 0, 0, 3, LoopType.Restart, 1, 1.25, 2.5f },
        { Ease.Linear, 0, 0, 3, LoopType.Restart, 1, 5, 10 },
        { Ease.Linear, 0, 0, 2, LoopType.Yoyo, 1, 1.5, 5 },
        { Ease.Linear, 0, 0, 2, LoopType.Yoyo, 1, 4, 0 },
        { Ease.Linear, 0, 0, -1, LoopType.Restart, 1, 10.25, 2.5f },
        { Ease.Linear, 0, 0, -1, LoopType.Yoyo, 1, 11.25, 7.5f },
        // Three flashes over 1.5 s: up, back, up again, ending at the end value.
        { Ease.Flash, 3, 0, 1, LoopType.Restart, 1.5f, 0.25, 5 },
        { Ease.Flash, 3, 0, 1, LoopType.Restart, 1.5f, 0.5, 10 },
        { Ease.Flash, 3, 0, 1, LoopType.Restart, 1.5f, 0.75, 5 },
        { Ease.Flash, 3, 0, 1, LoopType.Restart, 1.5f, 1, 0 },
        { Ease.Flash, 3, 0, 1, LoopType.Restart, 1.5f, 2, 10 },
        // An even number of flashes ends back at the start.
        { Ease.Flash, 2, 0, 1, LoopType.Restart, 1, 2, 0 },
        { Ease.OutFlash, 2, 0, 1, LoopType.Restart, 1, 0.25, 8.75f },
    };

    [Theory]
    [MemberData(nameof(Checkpoints))]
    public void Values_at_checkpoints_of_the_clock(Ease ease, float overshoot, float delay, int loops, LoopType loopType, float duration, double clock, float expected)
    {
        var tween = ValueTween(duration);
        tween.SetEase(ease, overshoot == 0 ? Easing.DefaultOvershoot : overshoot).SetDelay(delay).SetLoops(loops, loopType);
        // Restarted once the settings are in place and before any frame, so the delay and the
        // loops count from clock 0.
        tween.Restart();
        RunTo(clock);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Playing_backwards_returns_from_where_it_stands_at_the_same_speed_and_stops_at_the_start()
    {
        var tween = ValueTween();
        RunTo(0.5);
        Assert.Equal(5, value, 3);
        tween.PlayBackwards();
        RunTo(0.75);
        // A quarter of a second backwards from 5 takes off 2.5.
        Assert.Equal(2.5f, value, 3);
        RunTo(2);
        Assert.Equal(0, value, 3);
        // Reaching the start stops the tween without completing it. It is not killed either,
        // although auto-kill was not turned off, so PlayForward can take it up again.
        Assert.False(tween.IsPlaying);
        Assert.False(tween.IsComplete);

        tween.PlayForward();
        RunTo(2.25);
        Assert.Equal(2.5f, value, 3);
    }

    [Fact]
    public void A_completed_kept_tween_plays_backwards_from_its_end_skipping_its_delay()
    {
        // Without SetAutoKill(false) the tween would not be kept past its end, and there would be
        // nothing left to play backwards.
        var tween = ValueTween().SetDelay(0.5f).SetAutoKill(false);
        int completions = 0;
        tween.OnComplete(() => completions++);
        RunTo(2);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completions);
        tween.PlayBackwards();
        RunTo(2.25);
        // It ended at 1.5 s (0.5 delay and 1 of play) and turned back at 2, so 0.25 s later it is
        // at 7.5; no delay is waited first.
        Assert.Equal(7.5f, value, 3);
        RunTo(3);
        Assert.Equal(0, value, 3);
        // Arriving at the start is not a completion, so the callback does not run a second time.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Restart_goes_back_to_the_start_value_at_once_and_waits_the_delay_again()
    {
        var tween = ValueTween().SetDelay(0.5f).SetAutoKill(false);
        RunTo(1.25);
        Assert.Equal(7.5f, value, 3);
        tween.Restart();
        Assert.Equal(0, value, 3);
        RunTo(1.5);
        Assert.Equal(0, value, 3);
        // Restarted at 1.25, it waits until 1.75 and is halfway at 2.25. At 1.5 it was still
        // waiting, hence the 0 above.
        RunTo(2.25);
        Assert.Equal(5, value, 3);
    }

    [Fact]
    public void Scaled_tweens_stop_with_the_time_scale_and_real_time_ones_go_on()
    {
        float real = 0;
        var scaled = ValueTween();
        var unscaled = Skydrop.Platform.Tweens.To(() => real, v => real = v, 10, 1).SetEase(Ease.Linear).SetRealTime();
        RunTo(0.25);
        host.World.Time.TimeScale = 0;
        // Two frames of 0.125 s take the real-time tween from 0.25 s to 0.5 s, so to 5, while the
        // scaled one stays at 2.5.
        host.RunFrames(2);
        Assert.Equal(2.5f, value, 3);
        Assert.Equal(5, real, 3);
        Assert.True(unscaled.IsPlaying && scaled.IsPlaying);
    }

    [Fact]
    public void A_move_follows_its_curve_and_calls_back_once_at_the_end()
    {
        var obj = new GameObject("mover");
        int done = 0;
        obj.Transform.MoveTo(new Vector3(0, 0, 8), 1, AnimationCurve.EaseInOut(0, 0, 1, 1)).OnComplete(() => done++);
        RunTo(0.25);
        // The curve is the smooth step 3t² - 2t³, which at a quarter is 0.1875 - 0.03125 =
        // 0.15625.
        Assert.Equal(8 * 0.15625f, obj.Transform.Position.Z, 3);
        RunTo(0.5);
        Assert.Equal(4, obj.Transform.Position.Z, 3);
        RunTo(2);
        Assert.Equal(new Vector3(0, 0, 8), obj.Transform.Position);
        Assert.Equal(1, done);
        // The runner drops a finished tween, so nothing is left to be updated each frame.
        Assert.Equal(0, host.World.Module<TweenRunner>().Count);
    }

    [Fact]
    public void A_tween_dies_with_its_object_and_a_punch_returns_exactly_to_its_start()
    {
        var punched = new GameObject("punched");
        var punch = punched.Transform.PunchScale(new Vector3(0.3f), 0.5f, vibrato: 6);
        var doomed = new GameObject("doomed");
        var move = doomed.Transform.MoveTo(Vector3.One, 5);
        RunTo(0.125);
        Assert.NotEqual(Vector3.One, punched.Transform.LocalScale);
        // The move has nearly five seconds to go, so if it is killed by 1 s, that comes from
        // losing its object.
        host.World.Destroy(doomed);
        RunTo(1);
        Assert.True(move.IsKilled);
        Assert.True(punch.IsComplete);
        // Compared without a tolerance: a punch that left a small remainder would shift the scale
        // a little more each time it ran.
        Assert.Equal(Vector3.One, punched.Transform.LocalScale);
    }
}
