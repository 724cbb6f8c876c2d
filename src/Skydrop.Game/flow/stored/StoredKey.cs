namespace Skydrop.Game;

/// <summary>
/// A family of stored keys: <see cref="Name"/> alone, or followed by a suffix (a mode's, a level's, a
/// station's), the kind of value the game writes there and the widest range it writes. Where the
/// range depends on the level (a station's cost, the count of the level's tasks) the reader narrows
/// it. A read puts a value right in the store, with one log line, when it is outside the range, not
/// a finite number, or of the other kind. Where the top of the range means "done" (every task, the
/// whole cost, every element taken), <see cref="ResetAbove"/> sets a value above it back to nothing
/// stored rather than down to done, which would give the level away.
/// </summary>
public sealed record StoredKey(string Name, StoredKind Kind, double Min, double Max, string Holds, bool ResetAbove = false)
{
    /// <summary>The value under <paramref name="key"/> within this family's range; <paramref name="absent"/> when nothing is stored.</summary>
    public int ReadInt(string key, int absent = 0) => StoredValues.ReadInt(key, (int)Min, (int)Max, absent, ResetAbove);

    /// <summary>As <see cref="ReadInt(string, int)"/>, within the narrower range the reader knows (never wider than the family's).</summary>
    public int ReadInt(string key, int min, int max, int absent = 0)
    {
        int low = Math.Max(min, (int)Min);
        return StoredValues.ReadInt(key, low, Math.Max(low, Math.Min(max, (int)Max)), absent, ResetAbove);
    }

    public float ReadFloat(string key, float absent = 0f) => StoredValues.ReadFloat(key, (float)Min, (float)Max, absent);

    public float ReadFloat(string key, float min, float max, float absent = 0f)
    {
        float low = MathF.Max(min, (float)Min);
        // A NaN bound from the level's own values leaves the family's.
        float high = float.IsNaN(max) ? (float)Max : MathF.Min(max, (float)Max);
        return StoredValues.ReadFloat(key, low, MathF.Max(low, high), absent);
    }
}
