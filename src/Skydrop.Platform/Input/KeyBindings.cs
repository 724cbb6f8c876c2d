namespace Skydrop.Platform;

/// <summary>
/// What the player's own keys and buttons stand for. The game reads each action under its default
/// key (the action's "own" key); a binding says which physical key or button produces it instead.
/// A physical key bound to an action reads as that action's own key; an action's own key that was
/// bound away reads as nothing, unless the binding keeps it (the arrows and Esc, which the menus need
/// too); every other key reads as itself. With no binding every key is itself.
/// </summary>
public sealed class KeyBindings
{
    private readonly Key[] reads = new Key[(int)Key.Count];

    public KeyBindings() => Clear();

    /// <summary>Raised after the bindings changed, so that prompts naming keys can say the new ones.</summary>
    public event Action? Changed;

    /// <summary>Counts every change, so that a label can tell cheaply whether it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>What the game reads when <paramref name="physical"/> goes down or up.</summary>
    public Key Read(Key physical) => physical > Key.None && physical < Key.Count ? reads[(int)physical] : Key.None;

    /// <summary>The physical key that produces <paramref name="own"/>, or <see cref="Key.None"/> when none does.</summary>
    public Key PhysicalFor(Key own)
    {
        if (!IsKey(own)) return Key.None;
        // A key bound to the action comes before the own key it may keep.
        for (int i = 1; i < reads.Length; i++)
            if (reads[i] == own && i != (int)own) return (Key)i;
        return reads[(int)own] == own ? own : Key.None;
    }

    /// <summary>Sets every binding at once: each makes its physical key produce the action's own key.</summary>
    public void Set(IReadOnlyList<KeyBinding> bindings)
    {
        Clear();
        for (int i = 0; i < bindings.Count; i++)
        {
            var (own, physical, keepsOwn) = bindings[i];
            if (!IsKey(own) || own == physical || keepsOwn) continue;
            // The own key leaves the action, unless another binding gives it back.
            if (reads[(int)own] == own) reads[(int)own] = Key.None;
        }
        for (int i = 0; i < bindings.Count; i++)
        {
            var (own, physical, _) = bindings[i];
            if (IsKey(own) && IsKey(physical)) reads[(int)physical] = own;
        }
        Version++;
        Changed?.Invoke();
    }

    private static bool IsKey(Key key) => key > Key.None && key < Key.Count;

    private void Clear()
    {
        for (int i = 0; i < reads.Length; i++) reads[i] = (Key)i;
    }
}

/// <summary>One binding: <see cref="Physical"/> produces <see cref="Own"/>; with <see cref="KeepsOwn"/> the own key still does too.</summary>
public readonly record struct KeyBinding(Key Own, Key Physical, bool KeepsOwn = false);
