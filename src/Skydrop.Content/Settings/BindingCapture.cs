using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Content.Settings;

/// <summary>
/// Takes the next key (or pad button) the player presses for the action whose binding was clicked. A key
/// kept for something else is refused and said; a key another action has is said, and pressing it again
/// swaps the two. Esc (the pad's SELECT for a button) leaves the binding as it was.
/// </summary>
public sealed class BindingCapture : Behaviour
{
    public SettingsScreenControls? Screen;
    private PlayerAction? action;
    private bool pad;
    private int startedInFrame = -1;
    private Key offered;

    public bool Capturing => action is not null;
    public PlayerAction? Action => action;
    public bool ForPad => pad;

    /// <summary>Begins or, clicked again, ends taking a key for <paramref name="forAction"/>.</summary>
    public void Toggle(PlayerAction forAction, bool forPad)
    {
        // The pad's south button that clicked a binding is the key being bound, not a click to end it.
        if (startedInFrame == World.Time.FrameCount) return;
        if (action == forAction && pad == forPad)
        {
            if (World.Input.LastDevice == InputDevice.Pointer) Stop("");
            return;
        }
        action = forAction;
        pad = forPad;
        offered = Key.None;
        startedInFrame = World.Time.FrameCount;
        Screen?.Say(pad ? "PRESS A PAD BUTTON FOR " + forAction.Caption + " (SELECT: KEEP)" : "PRESS A KEY FOR " + forAction.Caption + " (ESC: KEEP)");
        Screen?.Refresh();
    }

    protected override void Update()
    {
        if (action is null || startedInFrame == World.Time.FrameCount) return;
        var pressed = PressedKey();
        if (pressed == Key.None) return;
        if (PlayerBindings.IsPad(pressed) != pad)
        {
            if (pressed == Key.Escape) Stop("");
            return;
        }
        Take(pressed);
    }

    private void Take(Key key)
    {
        var bindings = new PlayerBindings(World);
        var name = KeyNames.Name(key, World.Input.KeyLabels, World.Input.GamepadName);
        if (key == action!.Own(pad))
        {
            bindings.Bind(action, key);
            Stop(action.Caption + ": " + name);
            return;
        }
        if (key == Key.Escape || key == Key.GamepadSelect)
        {
            Stop("");
            return;
        }
        var holder = bindings.Holder(key, action);
        if (holder is not null && holder.KeepsOwn && holder.Own(pad) == key)
        {
            Say(name + " STAYS WITH " + holder.Caption);
            return;
        }
        if (PlayerActions.KeptFor(key) is { } use)
        {
            Say(name + " IS KEPT FOR " + use);
            return;
        }
        if (holder is not null)
        {
            if (offered != key)
            {
                offered = key;
                Say(name + " IS " + holder.Caption + ": PRESS AGAIN TO SWAP");
                return;
            }
            bindings.Swap(action, holder, key);
            Stop(action.Caption + " AND " + holder.Caption + " SWAPPED");
            return;
        }
        bindings.Bind(action, key);
        Stop(action.Caption + ": " + name);
    }

    private Key PressedKey()
    {
        var input = World.Input;
        for (var key = Key.None + 1; key < Key.Count; key++)
            if (input.GetPhysicalKeyDown(key)) return key;
        return Key.None;
    }

    private void Say(string message)
    {
        FlowSounds.Click();
        Screen?.Say(message);
    }

    /// <summary>Ends taking a key, saying <paramref name="message"/>.</summary>
    public void Stop(string message)
    {
        action = null;
        offered = Key.None;
        Screen?.Say(message);
        Screen?.Refresh();
    }

    protected override void OnDisable()
    {
        action = null;
        offered = Key.None;
    }
}
