/*
 * Rebinds keys on the settings' Controls page as a player would, by tapping a binding and pressing
 * a key, and reads the page, the store and the input afterwards. The game asks for an action by
 * its own key, and the bindings translate the physical key into it, so the tests press one key and
 * look for another. A binding waits, shown as three dots, until a key is accepted or the wait is
 * cancelled. Stores that count commits show that a swap or a restore is written as one change.
 */
using System.Numerics;
using Skydrop.Content.Settings;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Settings;

public sealed class BindingsTests
{
    /// <summary>The title with its settings open on the Controls page.</summary>
    private static SettingsTitle Controls(IKeyValueStore store)
    {
        var title = new SettingsTitle(store);
        title.Tap("Settings");
        title.Tap("Tab Controls");
        return title;
    }

    [Fact]
    public void A_key_bound_on_the_controls_page_is_kept_and_after_a_restart_gives_the_action_while_the_old_key_gives_nothing()
    {
        var store = new InMemoryStore();
        var page = Controls(store);
        page.Tap("Jump Key");
        Assert.Equal("...", page.Shown("Jump Key"));
        page.Press(Key.J);
        Assert.Equal(("J", "JUMP / TAP: J"), (page.Shown("Jump Key"), page.Message));
        Assert.Equal((int)Key.J, store.GetInt("Settings.Bind.Jump.Key"));
        page.World.Shutdown();

        // A second title on the same store stands for the restart, so the binding can only have
        // come from what was stored.
        var again = Controls(store);
        Assert.Equal("J", again.Shown("Jump Key"));
        again.Host.Input.QueuePhysical(Key.J, true);
        again.Host.Step();
        // The physical J is read as Space, jump's own key, which is what the game asks for.
        Assert.True(again.Host.Input.GetKeyDown(Key.Space));
        again.Host.Input.QueuePhysical(Key.J, false);
        again.Host.Input.QueuePhysical(Key.Space, true);
        again.Host.Step();
        // Space itself was just pressed and gives nothing, since jump has moved to J.
        Assert.False(again.Host.Input.GetKeyDown(Key.Space));
    }

    [Theory]
    [InlineData("Jump Key", Key.M, "M IS KEPT FOR MUTE")]
    [InlineData("Jump Key", Key.Left, "LEFT ARROW STAYS WITH LEFT")]
    [InlineData("Parachute Key", Key.F11, "F11 IS KEPT FOR THE WINDOW")]
    [InlineData("Jump Pad", Key.GamepadNorth, "NORTH IS KEPT FOR THE SHOP")]
    [InlineData("Jump Pad", Key.GamepadDpadUp, "D-PAD UP STAYS WITH UP")]
    public void A_key_kept_for_something_else_is_refused_and_said_and_the_binding_waits_for_another(string button, Key key, string message)
    {
        var store = new InMemoryStore();
        var page = Controls(store);
        string before = page.Shown(button);
        page.Tap(button);
        page.Press(key);
        Assert.Equal(message, page.Message);
        Assert.Equal("...", page.Shown(button));
        // A refused key must leave no trace in the store for any of the three bindings in the
        // rows.
        Assert.False(store.HasKey("Settings.Bind.Jump.Key") || store.HasKey("Settings.Bind.Jump.Pad") || store.HasKey("Settings.Bind.Parachute.Key"));
        // The wait is ended on the device being bound: Select for a pad binding, Esc for a key.
        // The earlier name must come back.
        page.Press(button.EndsWith("Pad", StringComparison.Ordinal) ? Key.GamepadSelect : Key.Escape);
        Assert.Equal(before, page.Shown(button));
        Assert.True(page.World.FindAll<SettingsScreenControls>().Single().IsOpen, "the Esc that kept the binding also left the settings");
    }

    [Theory]
    [InlineData(false, Key.Space, Key.P, "SPACE", "P")]
    [InlineData(true, Key.GamepadSouth, Key.GamepadEast, "SOUTH", "EAST")]
    public void A_key_another_action_has_is_said_and_only_a_second_press_swaps_the_two_in_one_commit(bool pad, Key jumpOwn, Key parachuteOwn, string jumpName, string parachuteName)
    {
        var store = new CommitCountingStore();
        var page = Controls(store);
        string device = pad ? " Pad" : " Key";
        page.Tap("Parachute" + device);
        // The first press only names the action that has the key. Nothing is swapped yet, as the
        // next lines still find the key on jump.
        page.Press(jumpOwn);
        Assert.Equal(jumpName + " IS JUMP / TAP: PRESS AGAIN TO SWAP", page.Message);
        Assert.Equal(jumpName, page.Shown("Jump" + device));
        int before = store.Commits;
        page.Press(jumpOwn);
        Assert.Equal(before + 1, store.Commits);
        Assert.Equal((parachuteName, jumpName), (page.Shown("Jump" + device), page.Shown("Parachute" + device)));
        // Both directions are read: jump's physical key now gives parachute's own key, and
        // parachute's gives jump's.
        Assert.Equal((parachuteOwn, jumpOwn), (page.World.Input.Bindings.Read(jumpOwn), page.World.Input.Bindings.Read(parachuteOwn)));
    }

    [Fact]
    public void Restoring_the_controls_puts_every_action_back_on_its_own_keys_in_one_commit()
    {
        var store = new CommitCountingStore();
        var page = Controls(store);
        page.Tap("Jump Key");
        page.Press(Key.J);
        page.Tap("Left Pad");
        // East belongs to the parachute, so the first press warns and the second swaps. That
        // leaves two pad actions changed, as well as the jump key, for the restore to put back.
        page.Press(Key.GamepadEast);
        page.Press(Key.GamepadEast);
        int before = store.Commits;
        page.Tap("Restore Defaults");
        Assert.Equal(before + 1, store.Commits);
        Assert.Equal(("SPACE", "D-PAD LEFT", "EAST"), (page.Shown("Jump Key"), page.Shown("Left Pad"), page.Shown("Parachute Pad")));
        Assert.Equal(Key.Space, page.World.Input.Bindings.Read(Key.Space));
        Assert.Equal(Key.None, page.World.Input.Bindings.Read(Key.None));
        // Defaults are kept as missing keys and not as stored values, for both the keyboard and
        // the pad.
        Assert.DoesNotContain(PlayerActions.All, a => store.HasKey(a.StoredKey(false)) || store.HasKey(a.StoredKey(true)));
    }

    [Theory]
    [InlineData("Settings.Bind.Jump.Key", (int)Key.GamepadSouth)]
    [InlineData("Settings.Bind.Jump.Key", 9999)]
    [InlineData("Settings.Bind.Jump.Pad", (int)Key.J)]
    public void A_stored_binding_of_the_wrong_device_or_no_key_reads_as_the_own_key_and_is_cleared(string key, int stored)
    {
        var store = new InMemoryStore();
        store.SetInt(key, stored);
        // Opening the page is enough to have the bad value dropped. The rows cover a pad button
        // stored for the keyboard, a number that is no key, and a keyboard key stored for the pad.
        var page = Controls(store);
        Assert.Equal(("SPACE", "SOUTH"), (page.Shown("Jump Key"), page.Shown("Jump Pad")));
        Assert.False(store.HasKey(key));
        Assert.Equal(Key.Space, page.World.Input.Bindings.Read(Key.Space));
    }

    [Theory]
    [InlineData(false, "", "PRESS ENTER", "PRESS START")]
    [InlineData(true, "", "PRESS SOUTH", "PRESS SOUTH")]
    [InlineData(true, "Xbox Wireless Controller", "PRESS A", "PRESS A")]
    [InlineData(true, "DualSense Wireless Controller", "PRESS CROSS", "PRESS CROSS")]
    [InlineData(true, "Nintendo Switch Pro Controller", "PRESS B", "PRESS B")]
    public void The_main_menu_s_hints_name_the_key_or_the_pad_s_button_the_player_used_last(bool pad, string padName, string start, string tap)
    {
        var store = new InMemoryStore();
        var title = Controls(store);
        title.Tap("Settings Back");
        title.Tap("Play skydive");
        title.Host.Step();
        var input = title.World.Input;
        // The pad's name decides how its buttons are called: the same button is SOUTH with no
        // name, and A, CROSS or B with the names in the rows.
        input.GamepadName = padName;
        // Moving the stick makes the pad the device used last, and F5 does the same for the
        // keyboard.
        if (pad) title.Host.Stick(new Vector2(0, 0.5f));
        else input.QueuePhysical(Key.F5, true);
        title.Host.RunFrames(2);
        // The text may be the named object itself or a child of it, and inactive ones are searched
        // too, since a hint can be hidden at this moment.
        string Hint(string holder) => title.World.FindAll<UiText>(includeInactive: true).Single(t => t.Name == holder || t.Transform.Parent?.Name == holder).Text;
        Assert.Equal(start, Hint("Start Hint"));
        // In the keyboard row the expected tap hint is PRESS SPACE, which the row's PRESS START is
        // turned into here. The pad rows are compared as they stand.
        Assert.Equal(tap == "PRESS START" ? "PRESS SPACE" : tap, Hint("Tap Hint"));
    }
}
