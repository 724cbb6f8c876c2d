using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Settings;

/// <summary>
/// The player's key and button bindings as stored: one key per action and device, holding the physical
/// key or button, absent for the action's own. Read within the keys of the right device, written one
/// commit per change, and put into the world's input by <see cref="Apply"/>.
/// </summary>
public sealed class PlayerBindings(World world)
{
    /// <summary>The physical key or button that gives <paramref name="action"/> on the keyboard or the pad.</summary>
    public Key Bound(PlayerAction action, bool pad)
    {
        string key = action.StoredKey(pad);
        var own = action.Own(pad);
        if (!world.Store.HasKey(key)) return own;
        var stored = (Key)StoredKeys.Binding.ReadInt(key);
        if (stored != Key.None && IsPad(stored) == pad) return stored;
        world.Log.Warning("Stored " + key + " holds no " + (pad ? "pad button" : "keyboard key") + ": reset.");
        world.Store.DeleteKey(key);
        return own;
    }

    /// <summary>Whether <paramref name="key"/> gives <paramref name="action"/> now: its binding, or its own key where it keeps it.</summary>
    public bool Gives(PlayerAction action, Key key)
    {
        bool pad = IsPad(key);
        return Bound(action, pad) == key || action.KeepsOwn && action.Own(pad) == key;
    }

    /// <summary>The action other than <paramref name="except"/> that <paramref name="key"/> gives now, if any.</summary>
    public PlayerAction? Holder(Key key, PlayerAction? except = null)
    {
        var all = PlayerActions.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i] != except && Gives(all[i], key)) return all[i];
        return null;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/> on the key's device; its own key clears the binding.</summary>
    public void Bind(PlayerAction action, Key key)
    {
        using (new StoreChanges(world.Store)) Store(action, key);
        Apply();
    }

    /// <summary>
    /// Gives <paramref name="key"/> to <paramref name="action"/> and what <paramref name="action"/> had on that
    /// device to <paramref name="other"/>, which held the key, in one commit.
    /// </summary>
    public void Swap(PlayerAction action, PlayerAction other, Key key)
    {
        bool pad = IsPad(key);
        var had = Bound(action, pad);
        // An own key the action keeps stays with it: the other action goes back to its own instead.
        var given = action.KeepsOwn && had == action.Own(pad) ? other.Own(pad) : had;
        using (new StoreChanges(world.Store))
        {
            Store(action, key);
            Store(other, given);
        }
        Apply();
    }

    /// <summary>Every action back on its own keys, in one commit.</summary>
    public void RestoreDefaults()
    {
        using (new StoreChanges(world.Store))
        {
            foreach (var action in PlayerActions.All)
            {
                world.Store.DeleteKey(action.StoredKey(false));
                world.Store.DeleteKey(action.StoredKey(true));
            }
        }
        Apply();
    }

    /// <summary>Puts the stored bindings into the world's input.</summary>
    public void Apply()
    {
        var bindings = new List<KeyBinding>();
        foreach (var action in PlayerActions.All)
        {
            bindings.Add(new KeyBinding(action.OwnKey, Bound(action, false), action.KeepsOwn));
            bindings.Add(new KeyBinding(action.OwnButton, Bound(action, true), action.KeepsOwn));
        }
        world.Input.Bindings.Set(bindings);
    }

    public static bool IsPad(Key key) => key >= Key.GamepadSouth;

    private void Store(PlayerAction action, Key key)
    {
        string name = action.StoredKey(IsPad(key));
        if (key == action.Own(IsPad(key))) world.Store.DeleteKey(name);
        else world.Store.SetInt(name, (int)key);
    }
}
