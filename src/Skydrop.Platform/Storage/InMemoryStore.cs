/*
 * Holds integers, floats and strings in three separate dictionaries with ordinal, case-sensitive
 * keys, so one key can carry a value of each kind at once. Reads and writes touch only the
 * dictionary of their kind, while HasKey, DeleteKey and DeleteAll span the three. Copy builds a
 * new store and fills it through CopyInto.
 */
namespace Skydrop.Platform;

/// <summary>A store that lives as long as the process: tests, and the fallback of a run without a data folder.</summary>
public sealed class InMemoryStore : IKeyValueStore, IStoreContents
{
    // Room for a save's keys from the start, so that a key first written in play (at a level's win) grows nothing.
    private readonly Dictionary<string, int> ints = new(128, StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(32, StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(32, StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => ints[key] = value;
    public void SetFloat(string key, float value) => floats[key] = value;
    /// <summary>
    /// Null is refused before anything is stored, so a string found by GetString is not null and an
    /// earlier value survives the failed call.
    /// </summary>
    public void SetString(string key, string value) => strings[key] = value ?? throw new ArgumentNullException(nameof(value));
    /// <summary>
    /// Tells a stored 0 (true) from a missing key (false, with value 0), which GetInt with its
    /// usual default cannot.
    /// </summary>
    public bool TryGetInt(string key, out int value) => ints.TryGetValue(key, out value);
    public bool TryGetFloat(string key, out float value) => floats.TryGetValue(key, out value);
    public bool TryGetString(string key, out string? value) => strings.TryGetValue(key, out value);
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
    }

    /// <summary>
    /// A live view, not a snapshot: later writes show through it, and writing while enumerating it
    /// can throw.
    /// </summary>
    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, string> Strings => strings;

    public InMemoryStore Copy()
    {
        var copy = new InMemoryStore();
        CopyInto(copy);
        return copy;
    }

    public void CopyInto(InMemoryStore target)
    {
        // Emptied first so that keys absent here do not linger in the target, which must be a
        // different store. Clearing a dictionary keeps its capacity, so refilling a reused target
        // needs no growth once it has been large enough.
        target.DeleteAll();
        foreach (var (key, value) in ints) target.ints[key] = value;
        foreach (var (key, value) in floats) target.floats[key] = value;
        foreach (var (key, value) in strings) target.strings[key] = value;
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
    }
}
