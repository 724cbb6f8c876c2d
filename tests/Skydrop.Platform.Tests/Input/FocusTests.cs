/*
 * Holds a key, the pointer and the stick on a headless host, then takes the focus away and gives
 * it back, reading the world's input state after each step. Every queued change is followed by a
 * Step before it is read.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Input;

public sealed class FocusTests
{
    [Fact]
    public void Losing_the_focus_lets_go_of_every_key_the_pointer_and_the_stick_and_says_so_for_one_frame()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        host.KeyDown(Key.Right);
        host.PointerDown(100, 200);
        host.World.Input.Queue(InputEvent.Stick(new Vector2(1, 0)));
        host.Step();
        Assert.True(input.GetKey(Key.Right) && input.PointerHeld && input.HasFocus);

        host.Focus(false);
        host.Step();
        Assert.False(input.HasFocus);
        Assert.True(input.FocusLost);
        Assert.False(input.GetKey(Key.Right));
        Assert.True(input.GetKeyUp(Key.Right));
        Assert.False(input.PointerHeld);
        Assert.True(input.PointerUp);
        Assert.Equal(Vector2.Zero, input.Stick);

        // Nothing new is queued for this step, so it shows that FocusLost lasts one frame.
        host.Step();
        Assert.False(input.FocusLost);
        host.Focus(true);
        host.Step();
        Assert.True(input.HasFocus);
        Assert.False(input.FocusLost);
    }
}
