/*
 * Checks two ways of observing the input: a captured state restored into a fresh InputState, and
 * an IFrameTap that hears each frame as it runs. The first test compares both the single readings
 * and a second capture; the second lets a tap write each call into one list, so that the order of
 * the calls is tested along with their contents.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Input;

/// <summary>What a fresh input state takes over from a captured one reads alike; the frame's changes are told in order.</summary>
public sealed class InputSnapshotTests
{
    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.Digit9)]
    [InlineData(Key.F12)]
    [InlineData(Key.GamepadRightShoulder)]
    public void A_held_key_a_pointer_and_the_screen_come_over_to_a_fresh_state(Key key)
    {
        var world = new World();
        var host = new HeadlessHost(world, screenWidth: 540, screenHeight: 960);
        host.KeyDown(key);
        host.PointerDown(30, 40);
        host.Stick(new Vector2(0.5f, -0.25f));
        host.Step();

        var fresh = new InputState();
        fresh.Restore(world.Input.Capture());

        Assert.True(fresh.GetKey(key));
        Assert.False(fresh.GetKey(Key.B));
        Assert.True(fresh.PointerHeld);
        Assert.Equal(new Vector2(30, 40), fresh.PointerPosition);
        Assert.Equal(new Vector2(0.5f, -0.25f), fresh.Stick);
        Assert.Equal((540, 960), (fresh.ScreenWidth, fresh.ScreenHeight));
        // Capturing again compares everything the snapshot holds, including what the single
        // asserts above leave out.
        Assert.Equal(world.Input.Capture(), fresh.Capture());
    }

    private sealed class Tap : IFrameTap
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// Reads the held state at the moment of the call, which shows whether the frame's events
        /// were applied by then.
        /// </summary>
        public void FrameBegins(InputState input) => Heard.Add("begins held=" + input.PointerHeld);

        public void InputRead(double realDeltaSeconds, IReadOnlyList<InputEvent> events) =>
            Heard.Add("read " + realDeltaSeconds + " " + string.Join(",", events.Select(e => e.Kind)));

        public void FrameEnds() => Heard.Add("ends");
    }

    [Fact]
    public void A_frame_tap_hears_the_input_before_and_after_the_frame_s_changes_and_the_step_given()
    {
        var world = new World();
        var tap = new Tap();
        world.FrameTap = tap;
        world.Input.Queue(InputEvent.PointerDown(new Vector2(1, 2)));
        world.Input.Queue(InputEvent.Pressed(Key.P));
        world.RunFrame(0.25);
        // Nothing is queued for this frame: the pointer is still held from the first one, and the
        // empty event list leaves "read 0.5 " with its trailing space.
        world.RunFrame(0.5);

        Assert.Equal(["begins held=False", "read 0.25 PointerDown,KeyDown", "ends", "begins held=True", "read 0.5 ", "ends"], tap.Heard);
    }
}
