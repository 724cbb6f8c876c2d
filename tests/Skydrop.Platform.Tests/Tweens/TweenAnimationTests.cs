/*
 * Exercises the TweenAnimation component, which describes a tween in properties, on a headless
 * world with a fixed frame length. Each test attaches components, moves the clock with RunTo and
 * compares the object's position, scale or colour with what the elapsed time gives. Playback is
 * driven by autoplay, by the component's own methods, or by id through the static Tweens class.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Tweens;

public sealed class TweenAnimationTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so the checkpoints, all multiples of it, fall on
    /// whole frames.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.125);

    public TweenAnimationTests() => host.World.StrictCalls = true;

    /// <summary>
    /// Takes a point on the world's clock, not a length of time; a point already passed runs no
    /// frame. The 1e-9 keeps a rounding error from adding one.
    /// </summary>
    private void RunTo(double seconds)
    {
        while (host.World.Time.FrameTimeSeconds < seconds - 1e-9) host.Step();
    }

    /// <summary>
    /// Fixed at one linear second, so that a value can be read straight off the elapsed time.
    /// </summary>
    private static TweenAnimation Preset(string name, string id, TweenKind kind, Vector3 end, float delay = 0, bool autoPlay = true)
    {
        var obj = new GameObject(name);
        return obj.AddComponent(new TweenAnimation { AnimationType = kind, EndValue = end, Id = id, Delay = delay, Duration = 1, Ease = Ease.Linear, AutoPlay = autoPlay });
    }

    [Fact]
    public void Restart_by_id_restarts_every_tween_with_that_id_from_the_beginning_with_its_delay()
    {
        var first = Preset("first", "LVLUp", TweenKind.Move, new Vector3(10, 0, 0));
        var second = Preset("second", "LVLUp", TweenKind.Scale, new Vector3(3, 3, 3), delay: 0.5f);
        var other = Preset("other", "Other", TweenKind.Move, new Vector3(0, 4, 0));
        int completions = 0;
        first.OnComplete.AddListener(() => completions++);
        RunTo(3);
        Assert.Equal(new Vector3(10, 0, 0), first.Transform.LocalPosition);
        Assert.Equal(new Vector3(3), second.Transform.LocalScale);

        // Returns how many tweens it restarted. The start values are back at once, before another
        // frame runs.
        Assert.Equal(2, Skydrop.Platform.Tweens.Restart("LVLUp"));
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        RunTo(3.5);
        // Half a second after the restart the first is halfway to 10, while the second has only
        // used up its 0.5 s delay. At 4 s the second is halfway from 1 to 3.
        Assert.Equal(5, first.Transform.LocalPosition.X, 3);
        Assert.Equal(1, second.Transform.LocalScale.X, 3);
        RunTo(4);
        Assert.Equal(2, second.Transform.LocalScale.X, 3);
        RunTo(5);
        // The listener stays attached through a restart: one call for the first run and one for
        // the second.
        Assert.Equal(2, completions);
        Assert.Equal(new Vector3(0, 4, 0), other.Transform.LocalPosition);
        Assert.Equal(0, Skydrop.Platform.Tweens.Restart("nobody"));
    }

    [Fact]
    public void A_from_panel_starts_off_screen_slides_in_on_restart_and_out_when_played_backwards()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("panel");
        panel.Transform.SetParent(canvas.Transform, false);
        var rect = panel.AddComponent<UiRect>().Stretch();
        var slide = panel.AddComponent(new TweenAnimation
        {
            AnimationType = TweenKind.Move, EndValue = new Vector3(0, 1280, 0), IsFrom = true, AutoPlay = false, Duration = 0.5f, Ease = Ease.Linear,
        });
        // With IsFrom, EndValue is where the slide begins and the panel's own place is where it
        // ends. The panel is moved there as soon as the component is added, with AutoPlay off and
        // no frame run.
        Assert.Equal(new Vector2(0, 1280), rect.AnchoredPosition);
        RunTo(1);
        Assert.Equal(new Vector2(0, 1280), rect.AnchoredPosition);

        slide.Restart();
        RunTo(1.25);
        Assert.Equal(640, rect.AnchoredPosition.Y, 3);
        RunTo(2);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        slide.PlayBackwards();
        RunTo(2.125);
        // 0.125 s is a quarter of the 0.5 s slide, so a quarter of 1280 is covered on the way
        // back.
        Assert.Equal(320, rect.AnchoredPosition.Y, 3);
        RunTo(3);
        Assert.Equal(new Vector2(0, 1280), rect.AnchoredPosition);
    }

    [Fact]
    public void A_fade_runs_on_the_image_and_a_looping_punch_keeps_coming_back()
    {
        var obj = new GameObject("icon");
        var image = obj.AddComponent(new UiImage { Color = Color.White });
        obj.AddComponent(new TweenAnimation { AnimationType = TweenKind.Fade, EndAlpha = 0, Duration = 1, Ease = Ease.Linear });
        var pulse = new GameObject("pulse");
        pulse.AddComponent(new TweenAnimation { AnimationType = TweenKind.PunchScale, EndValue = new Vector3(0.2f), Duration = 0.5f, Loops = -1 });
        // Autoplay starts in the first frame, with the starts, at 0.125 s.
        RunTo(0.625);
        Assert.Equal(0.5f, image.Color.A, 3);
        RunTo(10.125);
        Assert.Equal(0, image.Color.A);
        // Ten seconds after the start are exactly twenty loops of 0.5 s, where the scale is back
        // at one; a frame later the next punch is under way.
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
        RunTo(10.25);
        Assert.NotEqual(Vector3.One, pulse.Transform.LocalScale);
    }
}
