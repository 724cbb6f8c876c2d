namespace Skydrop.Platform;

/// <summary>
/// The persistent key-value store: integers, floats and strings under string keys, each kind apart
/// (reading an integer where only a float is stored gives the default). Every write is kept when made.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>True when a value of any kind is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>Removes every kind stored under <paramref name="key"/>.</summary>
    void DeleteKey(string key);

    void DeleteAll();
}
