/*
 * Tests how physical keys turn into action keys. The first tests ask a KeyBindings table directly,
 * in both directions: Read goes from physical key to action, PhysicalFor from action to physical
 * key. The later ones queue physical keys on a headless host and step it, so that presses,
 * releases, rebinding in between and the device used last are seen through the input state.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Input;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// Each row holds the bindings, the physical key pressed and the action it must read as. A
    /// binding names the action first and its key second: with Space bound to J, J reads as Space,
    /// and Space itself reads as None because its action has moved away.
    /// </summary>
    public static TheoryData<KeyBinding[], Key, Key> Reads => new()
    {
        { [], Key.Space, Key.Space },
        { [new(Key.Space, Key.J)], Key.J, Key.Space },
        { [new(Key.Space, Key.J)], Key.Space, Key.None },
        // Two actions swapped: each key reads as the other's.
        { [new(Key.Space, Key.P), new(Key.P, Key.Space)], Key.Space, Key.P },
        { [new(Key.Space, Key.P), new(Key.P, Key.Space)], Key.P, Key.Space },
        // An action that keeps its own key answers to both.
        { [new(Key.Left, Key.A, KeepsOwn: true)], Key.A, Key.Left },
        { [new(Key.Left, Key.A, KeepsOwn: true)], Key.Left, Key.Left },
        { [new(Key.GamepadSouth, Key.GamepadEast), new(Key.GamepadEast, Key.GamepadSouth)], Key.GamepadEast, Key.GamepadSouth },
        { [new(Key.Space, Key.Space)], Key.Space, Key.Space },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_physical_key_reads_as_the_action_it_is_bound_to_and_an_own_key_bound_away_as_nothing(KeyBinding[] bindings, Key physical, Key reads)
    {
        var table = new KeyBindings();
        table.Set(bindings);
        Assert.Equal(reads, table.Read(physical));
    }

    [Fact]
    public void The_key_that_gives_an_action_is_its_binding_before_the_own_key_it_keeps()
    {
        var table = new KeyBindings();
        table.Set([new(Key.Space, Key.J), new(Key.Left, Key.A, KeepsOwn: true)]);
        // Left keeps its own key, yet A is the answer because the binding comes first. Right has
        // no binding and answers with itself.
        Assert.Equal((Key.J, Key.A, Key.Right, Key.None), (table.PhysicalFor(Key.Space), table.PhysicalFor(Key.Left), table.PhysicalFor(Key.Right), table.PhysicalFor(Key.None)));
    }

    [Fact]
    public void A_key_let_go_after_the_bindings_changed_lets_go_of_what_its_press_gave_and_the_press_is_heard_as_pressed()
    {
        var host = new HeadlessHost();
        var input = host.Input;
        input.Bindings.Set([new(Key.Space, Key.J)]);
        input.QueuePhysical(Key.J, true);
        host.Step();
        Assert.True(input.GetKeyDown(Key.Space) && input.GetPhysicalKeyDown(Key.J) && !input.GetKey(Key.J));

        // The bindings are cleared while J is still down. Its release must end the Space its press
        // gave; read through the new table it would release J and leave Space held.
        input.Bindings.Set([]);
        input.QueuePhysical(Key.J, false);
        host.Step();
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.False(input.GetKey(Key.Space));

        // With the table empty, Space's own key gives Space again.
        input.QueuePhysical(Key.Space, true);
        host.Step();
        Assert.True(input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void An_own_key_bound_away_is_still_heard_as_pressed_for_a_new_binding_but_gives_nothing()
    {
        var host = new HeadlessHost();
        host.Input.Bindings.Set([new(Key.Space, Key.J)]);
        host.Input.QueuePhysical(Key.Space, true);
        host.Step();
        Assert.True(host.Input.GetPhysicalKeyDown(Key.Space));
        // None is checked as well, so that a key reading as nothing is not stored as a held key
        // called None.
        Assert.False(host.Input.GetKey(Key.Space) || host.Input.GetKey(Key.None));
    }

    [Fact]
    public void The_device_used_last_follows_keys_buttons_the_stick_and_presses_of_the_pointer()
    {
        var host = new HeadlessHost();
        var input = host.Input;
        var seen = new List<InputDevice> { input.LastDevice };
        input.QueuePhysical(Key.F5, true);
        host.Step();
        seen.Add(input.LastDevice);
        host.Stick(new Vector2(0.8f, 0));
        host.Step();
        seen.Add(input.LastDevice);
        // A bare move leaves the gamepad as the last device; the press below is what switches to
        // the pointer.
        host.PointerMove(10, 10);
        host.Step();
        seen.Add(input.LastDevice);
        host.PointerDown(10, 10);
        host.Step();
        seen.Add(input.LastDevice);
        input.QueuePhysical(Key.GamepadStart, true);
        host.Step();
        seen.Add(input.LastDevice);
        Assert.Equal([InputDevice.Pointer, InputDevice.Keyboard, InputDevice.Gamepad, InputDevice.Gamepad, InputDevice.Pointer, InputDevice.Gamepad], seen);
    }
}
