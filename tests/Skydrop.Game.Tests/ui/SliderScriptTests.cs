/*
 * Drives a bar that has a fill, levels, optional segments and a text, and that saves its state.
 * AddValue and ReduceValue settle the level and fill (MS._Level and MS._Value) at once, while the
 * visible UiSlider follows in an animation over the next frames. The tests therefore check the
 * state straight after a change, run frames with Settle, and then check the view, the label and
 * the recorded events. Make builds the bar, and Stored prepares a saved level and fill for it to
 * start from.
 */
using Skydrop.Game.MainScripts;
using Skydrop.Game.Tests.utility;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.ui;

public sealed class SliderScriptTests
{
    private sealed class Bar
    {
        public required ToolRig Rig { get; init; }
        public required SliderScript Slider { get; init; }
        public required UiSlider View { get; init; }
        public required TextLabel Label { get; init; }
        public required GameObject Holder { get; init; }
        public required UiImage Marker { get; init; }
        /// <summary>
        /// Holds the raised events in the order they came, so a test can check the sequence as well
        /// as the number.
        /// </summary>
        public List<string> Events { get; } = new();

        /// <summary>
        /// Runs enough frames for the animations in these tests to end; view checks made earlier
        /// see a bar still moving.
        /// </summary>
        public void Settle() => Rig.Host.RunFrames(200);
    }

    /// <summary>
    /// Builds a bar that is full at 10. The store is swapped in before the slider exists, because
    /// the saved level and fill are read at start, and the save key comes from the SaveKeysManager
    /// on the same object.
    /// </summary>
    private static Bar Make(int sigments = 0, int maxLevel = 5, TextDisplayType text = TextDisplayType.PerValue, IKeyValueStore? store = null, string key = "skydive")
    {
        var rig = new ToolRig();
        if (store is not null) rig.World.Store = store;
        var obj = new GameObject(rig.World, "Rank");
        obj.AddComponent(new SaveKeysManager { CurrentSaveKey = key });
        var view = obj.AddComponent(new UiSlider { MaxValue = 10 });
        var label = new GameObject(rig.World, "Text").AddComponent<TextLabel>();
        var holder = new GameObject(rig.World, "Sigments");
        var marker = new GameObject(rig.World, "Marker");
        marker.Transform.SetParent(holder.Transform, false);
        var image = marker.AddComponent<UiImage>();
        var slider = obj.AddComponent(new SliderScript
        {
            MS = new SliderSettings { _MaxValue = 10, _MaxLevel = maxLevel, _Slider = view },
            Txt = new SliderText { UseText = true, DisplayType = text, MaximumDisplay = 50, _Text = label },
            SG = new SigmentsSettings { Sigments = sigments, SigmentsHolder = holder, InitSigment = image },
        });
        var bar = new Bar { Rig = rig, Slider = slider, View = view, Label = label, Holder = holder, Marker = image };
        // The listeners are attached before the first frame, so an event raised during start-up
        // would show up in the list too.
        slider.Ev.LevelUpEvent.AddListener(() => bar.Events.Add("up"));
        slider.Ev.LevelDownEvent.AddListener(() => bar.Events.Add("down"));
        slider.Ev.AnySigmentEvent.AddListener(() => bar.Events.Add("sigment"));
        slider.Ev.EveryAddEvent.AddListener(() => bar.Events.Add("add"));
        rig.Host.Step();
        return bar;
    }

    [Fact]
    public void A_full_bar_at_level_zero_levels_up_runs_to_full_and_restarts_from_empty()
    {
        var bar = Make();
        float highest = 0;
        // The bar ends at 0, so its final value cannot show that it ran to the top first; the
        // highest value seen on the way does.
        bar.View.ValueChanged += v => highest = MathF.Max(highest, v);
        bar.Slider.AddValue(10);
        Assert.Equal((1, 0f), (bar.Slider.MS._Level, bar.Slider.MS._Value));
        bar.Settle();
        Assert.Equal(10f, highest);
        Assert.Equal(0f, bar.View.Value);
        Assert.Equal(["add", "up"], bar.Events);
    }

    [Theory]
    [InlineData(0, 2f, 10f, 1, 2f)]
    [InlineData(1, 2f, -5f, 0, 7f)]
    [InlineData(0, 2f, -5f, 0, 0f)]
    [InlineData(0, 4f, 14f, 1, 8f)]
    [InlineData(4, 0f, 15f, 5, 15f)]
    [InlineData(5, 10f, 3f, 5, 10f)]
    public void A_change_moves_at_most_one_level_and_carries_the_rest_in_the_fill(int level, float fill, float added, int newLevel, float newFill)
    {
        // With a full bar of 10, 2 + 10 = 12 gives level 1 and fill 2, and 2 - 5 = -3 at level 1
        // gives level 0 and fill 7, but at level 0 it stops at 0. Reaching the last level, 5,
        // keeps the whole sum of 15, while a gain made at that level stops at 10.
        var bar = Make(store: Stored(level, fill));
        bar.Slider.AddValue(added);
        Assert.Equal((newLevel, newFill), (bar.Slider.MS._Level, bar.Slider.MS._Value));
        bar.Settle();
        // The stored fill can be 15 at the last level, but the view cannot go past its maximum of
        // 10.
        Assert.Equal(MathF.Min(newFill, 10), bar.View.Value);
    }

    [Fact]
    public void At_the_final_level_a_gain_fills_the_bar_without_a_level_up()
    {
        var bar = Make(store: Stored(5, 4));
        bar.Slider.AddValue(20);
        bar.Settle();
        Assert.Equal(10f, bar.Slider.MS._Value);
        Assert.DoesNotContain("up", bar.Events);
    }

    [Fact]
    public void Taking_points_below_zero_at_level_zero_runs_the_level_down_and_raises_each_boundary_on_the_way()
    {
        // Two segments put one boundary at 5. The fill starts below it at 3, yet the run down
        // still reports it, ahead of the level-down event.
        var bar = Make(sigments: 2, store: Stored(0, 3));
        bar.Slider.ReduceValue(5);
        bar.Settle();
        Assert.Equal(0f, bar.Slider.MS._Value);
        Assert.Equal(0f, bar.View.Value);
        Assert.Equal(["add", "sigment", "down"], bar.Events);
    }

    [Fact]
    public void Segments_raise_their_own_and_the_common_event_as_the_fill_passes_them()
    {
        // Five segments have four boundaries, at 2, 4, 6 and 8. A fill of 5 passes the first two
        // and a fill of 9 the others.
        var bar = Make(sigments: 5);
        var own = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Each listener needs its own copy; capturing i itself would make them all record its
            // final value, 4.
            int index = i;
            bar.Slider.Ev.SigmentsEvents[i].AddListener(() => own.Add(index));
        }
        bar.Slider.AddValue(5);
        bar.Settle();
        Assert.Equal([0, 1], own);
        bar.Slider.AddValue(4);
        bar.Settle();
        Assert.Equal([0, 1, 2, 3], own);
        Assert.Equal(4, bar.Events.Count(e => e == "sigment"));
        // The holder began with the marker as its one child, so four more were added, while the
        // marker's own image is switched off.
        Assert.Equal(5, bar.Holder.Transform.ChildCount);
        Assert.False(bar.Marker.Enabled);
    }

    [Fact]
    public void After_a_level_up_the_carried_fill_below_the_old_bar_passes_no_boundaries()
    {
        // 8 + 4 = 12 leaves 2 on the next level. Neither the run from 8 to 10 nor the carried 2
        // reaches the boundary at 5 from below.
        var bar = Make(sigments: 2, store: Stored(0, 8));
        bar.Slider.AddValue(4);
        bar.Settle();
        Assert.Equal((1, 2f), (bar.Slider.MS._Level, bar.Slider.MS._Value));
        Assert.Equal(["add", "up"], bar.Events);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    public void One_segment_has_no_boundaries_and_none_hides_the_holder(int sigments, bool holderShown, bool markerShown)
    {
        var bar = Make(sigments: sigments);
        Assert.Equal(holderShown, bar.Holder.ActiveSelf);
        Assert.Equal(markerShown, bar.Marker.Enabled);
        Assert.Equal(1, bar.Holder.Transform.ChildCount);
        Assert.Empty(bar.Slider.Ev.SigmentsEvents);
    }

    [Theory]
    [InlineData(TextDisplayType.Normal, "<4>")]
    [InlineData(TextDisplayType.Percentage, "<40%>")]
    [InlineData(TextDisplayType.PerValue, "<4 / 10>")]
    [InlineData(TextDisplayType.PerMaximumDisplay, "<20 / 50>")]
    [InlineData(TextDisplayType.Level, "<2>")]
    [InlineData(TextDisplayType.LevelPerMaxLevel, "<2 / 6>")]
    public void Each_text_mode_writes_its_body_between_the_pre_and_post_texts(TextDisplayType type, string expected)
    {
        // A fill of 4 out of 10 is 40 percent, or 20 on a display scale of 50. Levels count from 0
        // inside but from 1 in the text, so level 1 of 5 reads as 2 / 6.
        var bar = Make(text: type, store: Stored(1, 4));
        bar.Slider.Txt.PreText = "<";
        bar.Slider.Txt.PostText = ">";
        // Adding 0 leaves the fill alone but rewrites the label, which was first written before
        // the pre and post texts were set.
        bar.Slider.AddValue(0);
        bar.Settle();
        Assert.Equal(expected, bar.Label.Text);
    }

    [Fact]
    public void The_level_text_changes_only_when_the_animation_finishes()
    {
        var bar = Make(text: TextDisplayType.Level);
        Assert.Equal("1", bar.Label.Text);
        // The level is already 1 in the state after this call; eight frames later the animation is
        // still running, so the label must lag behind.
        bar.Slider.AddValue(12);
        bar.Rig.Host.RunFrames(8);
        Assert.Equal("1", bar.Label.Text);
        bar.Settle();
        Assert.Equal("2", bar.Label.Text);
    }

    [Fact]
    public void The_level_and_fill_are_stored_under_the_save_key_and_read_back_at_start()
    {
        var store = new InMemoryStore();
        var bar = Make(store: store);
        bar.Slider.AddValue(13);
        Assert.Equal(1, store.GetInt("SliderLevelskydive"));
        Assert.Equal(3f, store.GetFloat("SliderValueskydive"));
        // A new bar in a new world shares nothing with the first but the store. No frame ran after
        // the change, so the saving happens inside AddValue.
        var again = Make(store: store);
        Assert.Equal((1, 3f), (again.Slider.MS._Level, again.Slider.MS._Value));
        Assert.Equal(3f, again.View.Value);
        var other = Make(store: store, key: "runner");
        Assert.Equal((0, 0f), (other.Slider.MS._Level, other.Slider.MS._Value));
    }

    [Fact]
    public void A_change_during_a_running_animation_starts_over_from_where_the_bar_is()
    {
        var bar = Make();
        bar.Slider.AddValue(8);
        bar.Rig.Host.RunFrames(6);
        float midway = bar.View.Value;
        Assert.InRange(midway, 0.1f, 7.9f);
        bar.Slider.AddValue(-6);
        bar.Rig.Host.Step();
        // The first frame of the new animation must show the old position; starting from the
        // state's 8 would make the bar jump.
        Assert.Equal(midway, bar.View.Value, 3);
        bar.Settle();
        Assert.Equal(2f, bar.View.Value);
    }

    [Fact]
    public void Hidden_mid_animation_the_bar_lands_on_its_fill_keeps_its_level_up_and_takes_the_next_change()
    {
        var bar = Make();
        bar.Slider.AddValue(12);
        bar.Rig.Host.RunFrames(8);
        bar.Slider.GameObject.SetActive(false);
        // No frame runs after hiding, so ending the animation, raising the level-up and placing
        // the bar at 2 must happen during the deactivation itself.
        Assert.False(bar.Slider.IsAnimating);
        Assert.Equal(["add", "up"], bar.Events);
        Assert.Equal(2f, bar.View.Value);
        bar.Slider.GameObject.SetActive(true);
        bar.Slider.AddValue(3);
        bar.Settle();
        Assert.Equal(5f, bar.View.Value);
    }

    [Fact]
    public void A_change_that_stops_a_running_level_up_still_raises_it()
    {
        var bar = Make();
        bar.Slider.AddValue(12);
        bar.Rig.Host.RunFrames(6);
        bar.Slider.AddValue(1);
        bar.Settle();
        Assert.Equal((1, 3f), (bar.Slider.MS._Level, bar.Slider.MS._Value));
        // The second change cuts the level-up run short, and the event must arrive exactly once:
        // neither lost nor raised again by the new animation.
        Assert.Single(bar.Events, "up");
    }

    /// <summary>
    /// The key endings match the default save key in Make; with another key the bar would not find
    /// these values.
    /// </summary>
    private static InMemoryStore Stored(int level, float fill)
    {
        var store = new InMemoryStore();
        store.SetInt("SliderLevelskydive", level);
        store.SetFloat("SliderValueskydive", fill);
        return store;
    }
}
