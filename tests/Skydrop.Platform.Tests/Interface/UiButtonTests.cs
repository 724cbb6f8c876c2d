/*
 * Exercises buttons from simulated pointer and key input through to their click handlers. Each
 * test subscribes handlers that record into a list or counter, steps once so the buttons are live,
 * then sends input and compares what was recorded. Between them they fix the order of clicks
 * against updates, which button receives a press, how keyboard focus moves, and what happens when
 * a handler throws.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Interface;

public sealed class UiButtonTests
{
    /// <summary>
    /// Click handlers append to the same list as Update, so a single sequence shows which ran
    /// first.
    /// </summary>
    private sealed class FrameRecorder : Behaviour
    {
        public List<string> Calls { get; } = new();
        protected internal override void Update() => Calls.Add("update");
    }

    [Fact]
    public void A_click_runs_before_the_per_frame_calls_of_the_frame_of_the_release()
    {
        var f = new InterfaceFixture();
        var button = f.Button("b", new Vector2(200, 200), new Vector2(100, 100));
        var recorder = new GameObject("r").AddComponent<FrameRecorder>();
        button.Clicked += () => recorder.Calls.Add("clicked");
        button.OnClick.AddListener(() => recorder.Calls.Add("event list"));
        f.Host.Step();
        // Drops the update recorded by the setup step, leaving only the press and release frames.
        recorder.Calls.Clear();

        f.Host.PointerDown(200, 200);
        f.Host.Step();
        Assert.True(f.Host.Input.PointerOverInterface);
        Assert.True(button.IsPressed);
        f.Host.PointerUp(210, 190);
        f.Host.Step();

        // The first update belongs to the press frame. In the release frame come the Clicked
        // handler, then the OnClick listener, then the update. The release at (210, 190) has moved
        // slightly but is still inside the button, which spans 150 to 250 on both axes.
        Assert.Equal(new[] { "update", "clicked", "event list", "update" }, recorder.Calls);
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData(200, 200, 200, 200, true)]   // press and release on the button
    [InlineData(200, 200, 500, 500, false)]  // dragged off before the release
    [InlineData(500, 500, 200, 200, false)]  // pressed elsewhere, released on it
    public void Only_a_press_and_release_on_the_same_button_click(float downX, float downY, float upX, float upY, bool clicks)
    {
        var f = new InterfaceFixture();
        var button = f.Button("b", new Vector2(200, 200), new Vector2(100, 100));
        int clicksSeen = 0;
        button.Clicked += () => clicksSeen++;
        f.Host.Step();
        f.Host.PointerDown(downX, downY);
        f.Host.Step();
        // The move gets a frame of its own, so the button sees the pointer leave or arrive before
        // the release.
        f.Host.PointerMove(upX, upY);
        f.Host.Step();
        f.Host.PointerUp(upX, upY);
        f.Host.Step();
        Assert.Equal(clicks ? 1 : 0, clicksSeen);
    }

    [Fact]
    public void The_top_most_button_takes_the_press_and_hidden_or_disabled_ones_do_not_click()
    {
        var f = new InterfaceFixture();
        // The overlay canvas comes first in the main canvas's tree, yet its sort order puts it on top.
        var overlay = new GameObject("overlay");
        overlay.Transform.SetParent(f.CanvasObject.Transform, false);
        var overlayCanvas = overlay.AddComponent<Canvas>();
        overlayCanvas.SortOrder = 5;
        var onOverlay = f.Button("overlay button", new Vector2(200, 200), new Vector2(40, 40), overlay.Transform);
        // All three buttons are centred on (200, 200). The overlay one spans 180 to 220, above
        // spans 150 to 250 and below spans 100 to 300, so (235, 235) misses the overlay button and
        // (120, 120) hits only below.
        var below = f.Button("below", new Vector2(200, 200), new Vector2(200, 200));
        var above = f.Button("above", new Vector2(200, 200), new Vector2(100, 100));
        var clicks = new List<string>();
        below.Clicked += () => clicks.Add("below");
        above.Clicked += () => clicks.Add("above");
        onOverlay.Clicked += () => clicks.Add("overlay");
        f.Host.Step();

        f.Host.Tap(200, 200);
        f.Host.Tap(235, 235);
        f.Host.Tap(120, 120);
        above.Interactable = false;
        f.Host.Tap(235, 235); // a button that cannot be clicked still takes the press
        // Unlike a button that is merely not interactable, an inactive one no longer takes the
        // press, so the next tap reaches below.
        above.GameObject.SetActive(false);
        f.Host.Tap(235, 235);
        // Disabling the overlay canvas takes its button out as well. With above already inactive,
        // the tap at the shared centre falls through to below.
        overlayCanvas.Enabled = false;
        f.Host.Tap(200, 200);

        Assert.Equal(new[] { "overlay", "above", "below", "below", "below" }, clicks);
    }

    [Fact]
    public void The_keyboard_moves_the_focus_over_shown_buttons_and_enter_clicks()
    {
        var f = new InterfaceFixture();
        var first = f.Button("first", new Vector2(100, 100), new Vector2(80, 80));
        var second = f.Button("second", new Vector2(300, 100), new Vector2(80, 80));
        var clicks = new List<string>();
        first.Clicked += () => clicks.Add("first");
        second.Clicked += () => clicks.Add("second");
        f.Host.Step();

        f.Host.PressKey(Key.Tab);
        f.Host.PressKey(Key.Tab);
        Assert.Same(second, f.Interface.FocusedButton);
        f.Host.PressKey(Key.Enter);
        // The focus is on the second and last button, so this Tab wraps round to the first, which
        // the gamepad button then clicks.
        f.Host.PressKey(Key.Tab);
        f.Host.PressKey(Key.GamepadSouth);
        Assert.Equal(new[] { "second", "first" }, clicks);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_event_list_still_runs()
    {
        var f = new InterfaceFixture();
        // The fixture turns strict calls on; this test needs them off so that the exception is
        // logged and the remaining listeners run.
        f.Host.World.StrictCalls = false;
        var button = f.Button("b", new Vector2(200, 200), new Vector2(100, 100));
        bool listRan = false;
        button.Clicked += () => throw new InvalidOperationException("boom");
        button.OnClick.AddListener(() => listRan = true);
        f.Host.Step();
        f.Host.Tap(200, 200);
        Assert.True(listRan);
        Assert.True(f.Host.World.Log.Contains("boom"));
    }
}
