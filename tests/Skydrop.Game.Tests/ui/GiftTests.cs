/*
 * Tests the gift popup and the progress bar on a ToolRig, which steps time by hand. Make builds a
 * popup from plain objects, and the tests call ShowGift with a prize template and the name of a
 * handler, run time forward to let the box open, and then call Collect to see the choice reach
 * that handler. The handlers are components on the same root object as GiftScript. The last two
 * tests need no popup: they set a ProgressBar's starting values, run frames and read where it
 * stopped or started over.
 */
using System.Numerics;
using Skydrop.Game.Tests.utility;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.ui;

public sealed class GiftTests
{
    /// <summary>
    /// Keeps the reported choices in order, so a test can tell a call that never came from one that
    /// came with false.
    /// </summary>
    public sealed class Choices : Behaviour
    {
        public List<bool> Seen { get; } = new();

        public void Chosen(bool taken) => Seen.Add(taken);
    }

    /// <summary>
    /// The renderer sits on a child and is offset by half a unit upwards, and the root has a
    /// Rigidbody, so a shown crate reveals both how the popup corrects the position and what it
    /// does to physics.
    /// </summary>
    private static readonly Template Crate = new("Crate", root =>
    {
        var child = new GameObject(root.World, "Look");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent(new MeshRenderer { MeshOffset = new Vector3(0, 0.5f, 0) });
        root.AddComponent(new Rigidbody());
    });

    /// <summary>
    /// Has neither renderer nor body, for the case where there is nothing to measure.
    /// </summary>
    private static readonly Template Bare = new("Bare", _ => { });

    private sealed record Popup(ToolRig Rig, GiftScript Gift, GameObject Holder, GameObject Canvas, GameObject Box, GameObject Light, Choices Choices);

    /// <summary>
    /// Choices and ShowGiftSystem go on the root next to GiftScript, because the handler is looked
    /// up there by name.
    /// </summary>
    private static Popup Make()
    {
        var rig = new ToolRig();
        var root = new GameObject(rig.World, "Gift");
        var holder = Child(root, "Holder");
        var stand = Child(holder, "Stand");
        var canvas = Child(holder, "Canvas");
        var box = Child(holder, "Box");
        var light = Child(holder, "Light");
        var choices = root.AddComponent<Choices>();
        root.AddComponent<ShowGiftSystem>();
        var gift = root.AddComponent(new GiftScript
        {
            MainPrizeHolder = holder,
            ObjectHolder = stand.Transform,
            Prize_Light_Effect = light,
            BoxAnimator = box.AddComponent<Animator>(),
            Canv = canvas,
            Title = canvas.AddComponent<TextLabel>(),
            Confitty = light.AddComponent(new ParticleSystem { PlayOnAwake = false }),
            AutoClose = true,
        });
        // One step lets the components start; after it the holder is hidden, which the first test
        // relies on.
        rig.Host.Step();
        return new Popup(rig, gift, holder, canvas, box, light, choices);
    }

    /// <summary>
    /// Passing false keeps the child's local values, so it sits at its parent's origin and the
    /// prize positions can be checked as plain numbers.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void The_box_opens_then_the_prize_stands_on_its_holder_with_light_confetti_and_title()
    {
        var popup = Make();
        Assert.False(popup.Holder.ActiveSelf);
        popup.Gift.ShowGift(Crate, nameof(Choices.Chosen), "new outfit", 2);
        Assert.True(popup.Holder.ActiveSelf);
        Assert.True(popup.Box.GetComponent<Animator>()!.IsTriggerSet("Play"));
        // Holder and animation start within the ShowGift call, but the canvas waits until the box
        // has opened.
        Assert.False(popup.Canvas.ActiveSelf);
        popup.Rig.RunTo(2.1);
        var prize = popup.Gift.ShownPrize!;
        Assert.True(popup.Canvas.ActiveSelf && popup.Light.ActiveSelf);
        Assert.Equal("NEW OUTFIT", popup.Canvas.GetComponent<TextLabel>()!.Text);
        // The mesh offset of (0, 0.5, 0) is cancelled by a position of -0.5. It stays -0.5 at
        // scale 2, so the correction isn't multiplied by the scale.
        Assert.Equal(new Vector3(0, -0.5f, 0), prize.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), prize.Transform.LocalScale);
        Assert.True(prize.GetComponent<Rigidbody>()!.IsKinematic);
        // The box stays a little after the prize appears: still active at 2.1, gone by 2.4.
        Assert.True(popup.Box.ActiveSelf);
        popup.Rig.RunTo(2.4);
        Assert.False(popup.Box.ActiveSelf);
        Assert.True(popup.Rig.World.Log.Contains("dist si "));
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void Collecting_or_declining_reports_the_choice_by_name_and_closes_the_popup(bool taken, string logged)
    {
        var popup = Make();
        popup.Gift.ShowGift(Bare, nameof(ShowGiftSystem.ShowedPrizeOpened), "gems", 1);
        popup.Rig.RunTo(2.4);
        popup.Gift.Collect(taken);
        Assert.False(popup.Canvas.ActiveSelf);
        Assert.False(popup.Light.ActiveSelf);
        Assert.True(popup.Rig.World.Log.Contains("The Prize been  Opened =" + logged));
        // Closing has two stages: canvas and light go off inside Collect, while the holder stays
        // active and is hidden during the frames that follow.
        Assert.True(popup.Holder.ActiveSelf);
        popup.Rig.Host.RunFrames(26);
        Assert.False(popup.Holder.ActiveSelf);
    }

    [Fact]
    public void A_collect_reaches_a_handler_of_that_name_and_without_one_nothing_happens()
    {
        var popup = Make();
        popup.Gift.ShowGift(Bare, nameof(Choices.Chosen), "keys", 1);
        // No frame has run since ShowGift, so the choice is reported even before the prize is
        // revealed.
        popup.Gift.Collect(false);
        popup.Gift.ShowGift(Bare, "NoSuchHandler", "keys", 1);
        popup.Gift.Collect(true);
        // One entry shows that the unknown name neither threw nor fell back to the earlier
        // handler.
        Assert.Equal([false], popup.Choices.Seen);
    }

    [Fact]
    public void A_prize_without_a_renderer_keeps_its_zero_position_and_a_second_reveal_replaces_the_first()
    {
        var popup = Make();
        popup.Gift.ShowGift(Bare, "", "one", 1);
        popup.Rig.RunTo(1.0);
        // The second call comes while the first box is still opening. The single child checked
        // below must be the crate, so the first prize may not turn up late.
        popup.Gift.ShowGift(Crate, "", "two", 1);
        popup.Rig.RunTo(3.5);
        var stand = popup.Gift.ObjectHolder!;
        Assert.Equal(1, stand.ChildCount);
        Assert.StartsWith("Crate", stand.GetChild(0).GameObject.Name, StringComparison.Ordinal);
        popup.Gift.ShowGift(Bare, "", "three", 1);
        popup.Rig.RunTo(6);
        // The bare prize replaces a crate that stood at -0.5, so a zero here also shows that the
        // old correction isn't carried over.
        Assert.Equal(Vector3.Zero, popup.Gift.ShownPrize!.Transform.LocalPosition);
    }

    // 0.6 percent a frame: from 95 the bar passes 100 at 100.4 and never lands on it exactly.
    [Theory]
    [InlineData(false, false, false, 0f, 95f, 100.3f, 100.5f)]
    [InlineData(true, false, false, 0f, 95f, 0f, 100f)]
    [InlineData(false, true, false, 40f, 0f, 40f, 40.7f)]
    [InlineData(false, true, true, 40f, 0f, 0f, 40f)]
    public void The_filling_bar_stops_past_100_or_its_target_unless_it_restarts_or_loops(bool restart, bool specified, bool loop, float target, float from, float low, float high)
    {
        var rig = new ToolRig();
        var fill = rig.Add(new UiImage(), "Fill");
        var label = rig.Add(new UiText(), "Label");
        var bar = rig.Add(new ProgressBar
        {
            loadingBar = fill.Transform,
            textPercent = label.Transform,
            isOn = true,
            restart = restart,
            currentPercent = from,
            speed = 30,
            enableSpecified = specified,
            enableLoop = loop,
            specifiedValue = target,
        });
        // At 0.6 percent a frame, 150 frames are worth 90 percent. Going from 95 past 100 takes 9
        // frames and from 0 past 40 takes 67 (40.2), so the bar has long since stopped or wrapped
        // when it is read.
        rig.Host.RunFrames(150);
        Assert.InRange(bar.currentPercent, low, high);
        // The fill is capped at 1 although the percentage may overshoot: 100.4 fills 1 and reads
        // "100%", while 40.2 fills 0.402 and reads "40%", since the cast drops the fraction.
        Assert.Equal(MathF.Min(1, bar.currentPercent / 100), fill.FillAmount, 4);
        Assert.Equal((int)bar.currentPercent + "%", label.Text);
    }

    [Fact]
    public void A_bar_that_lands_exactly_on_100_starts_again_whatever_its_restart()
    {
        var rig = new ToolRig();
        // Speed 50 adds 1 percent a frame, so 99 reaches 100 exactly in one step. No fill image or
        // label is set, so the bar must also run without them.
        var bar = rig.Add(new ProgressBar { isOn = true, currentPercent = 99, speed = 50, restart = false });
        rig.Host.Step();
        Assert.Equal(0f, bar.currentPercent);
    }
}
