/*
 * Forwards reads and writes to an in-memory store and counts a commit wherever a store that saves
 * to disk would make one. Each write calls Wrote, which counts at once when no group is open and
 * otherwise marks the open group as written. EndChanges turns that mark into a single commit, so
 * every BeginChanges needs its matching EndChanges.
 */
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Settings;

/// <summary>A store in memory that counts the commits a file store would make: each write alone, or each outermost group of changes.</summary>
internal sealed class CommitCountingStore : IKeyValueStore, IStoreTransactions
{
    private readonly InMemoryStore values = new();
    private int depth;
    private bool wroteInGroup;

    public int Commits { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);
    public bool HasKey(string key) => values.HasKey(key);
    public void SetInt(string key, int value) { values.SetInt(key, value); Wrote(); }
    public void SetFloat(string key, float value) { values.SetFloat(key, value); Wrote(); }
    public void SetString(string key, string value) { values.SetString(key, value); Wrote(); }
    public void DeleteKey(string key) { values.DeleteKey(key); Wrote(); }
    public void DeleteAll() { values.DeleteAll(); Wrote(); }

    public void BeginChanges() => depth++;

    public void EndChanges()
    {
        // The decrement comes first: with two nested groups, the first call takes depth from 2 to
        // 1 and returns. A group that wrote nothing adds no commit.
        if (--depth > 0 || !wroteInGroup) return;
        wroteInGroup = false;
        Commits++;
    }

    private void Wrote()
    {
        if (depth > 0) wroteInGroup = true;
        else Commits++;
    }
}
