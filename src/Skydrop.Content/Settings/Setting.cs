using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Settings;

/// <summary>
/// One value of the settings screen, kept under its stored key within the key's range. A fraction key
/// (the volumes) holds the percentage over 100. Each change is one write, so one commit of the save.
/// </summary>
public sealed class Setting
{
    public required string Caption { get; init; }
    public required SettingsSection Section { get; init; }
    public required StoredKey Key { get; init; }
    public required int Default { get; init; }
    public SettingFormat Format { get; init; }
    public int Step { get; init; } = 1;
    public string[] Choices { get; init; } = [];

    /// <summary>A toggle whose key holds the opposite (the mute key under SOUND ON/OFF).</summary>
    public bool Inverted { get; init; }

    /// <summary>The value when nothing is stored, where an older setting decides it; <see cref="Default"/> otherwise.</summary>
    public Func<IKeyValueStore, int>? Absent { get; init; }

    /// <summary>Called after each change and when a world is built, to put the value into the running game.</summary>
    public Action<World, int>? Changed { get; init; }

    /// <summary>Further writes a change makes beside its own key (an older key kept in step), in the same commit.</summary>
    public Action<World, int>? Written { get; init; }

    public int Min => Format switch
    {
        SettingFormat.Toggle or SettingFormat.Choice => 0,
        _ => Key.Kind == StoredKind.Fraction ? (int)(Key.Min * 100) : (int)Key.Min,
    };

    public int Max => Format switch
    {
        SettingFormat.Toggle => 1,
        SettingFormat.Choice => Choices.Length - 1,
        _ => Key.Kind == StoredKind.Fraction ? (int)(Key.Max * 100) : (int)Key.Max,
    };

    public int Read(IKeyValueStore store)
    {
        int absent = Absent?.Invoke(store) ?? Default;
        if (Key.Kind == StoredKind.Fraction)
            return (int)MathF.Round(Key.ReadFloat(Key.Name, Min / 100f, Max / 100f, absent / 100f) * 100);
        int stored = Key.ReadInt(Key.Name, Min, Max, Inverted ? 1 - absent : absent);
        return Inverted ? 1 - stored : stored;
    }

    public void Write(World world, int value)
    {
        value = Math.Clamp(value, Min, Max);
        using (new StoreChanges(world.Store))
        {
            WriteStored(world, value);
            Written?.Invoke(world, value);
        }
        Changed?.Invoke(world, value);
    }

    /// <summary>Stores <paramref name="value"/> without telling the game, for a change made together with others.</summary>
    public void WriteStored(World world, int value)
    {
        value = Math.Clamp(value, Min, Max);
        if (Key.Kind == StoredKind.Fraction) world.Store.SetFloat(Key.Name, value / 100f);
        else world.Store.SetInt(Key.Name, Inverted ? 1 - value : value);
    }

    /// <summary>The value <paramref name="steps"/> steps on: choices and toggles go round, percentages stop at their ends.</summary>
    public int Stepped(int value, int steps)
    {
        if (Format == SettingFormat.Percent) return Math.Clamp(value + steps * Step, Min, Max);
        int count = Max - Min + 1;
        return Min + ((value - Min + steps) % count + count) % count;
    }

    public string Shown(int value) => Format switch
    {
        SettingFormat.Toggle => value != 0 ? "ON" : "OFF",
        SettingFormat.Choice => Choices[Math.Clamp(value, 0, Choices.Length - 1)],
        _ => value == 0 ? "OFF" : value + "%",
    };
}
