using System.Numerics;

namespace Skydrop.Content.Replays;

/// <summary>
/// Where the player's figure was through a run's play: one point a frame, at real seconds from the start of
/// play, and whether the figure was to be shown then. Points come in time order. Made large once, so that
/// adding points grows nothing in play; past <see cref="Capacity"/> no more are added.
/// </summary>
public sealed class GhostTrack
{
    public GhostTrack(int capacity)
    {
        Times = new float[capacity];
        Positions = new Vector3[capacity];
        Shown = new bool[capacity];
    }

    public float[] Times { get; }
    public Vector3[] Positions { get; }
    public bool[] Shown { get; }
    public int Count { get; private set; }
    public int Capacity => Times.Length;

    public void Clear() => Count = 0;

    public void Add(float seconds, Vector3? at)
    {
        if (Count == Capacity || (Count > 0 && seconds < Times[Count - 1])) return;
        Times[Count] = seconds;
        Positions[Count] = at ?? Vector3.Zero;
        Shown[Count] = at is not null;
        Count++;
    }

    /// <summary>A copy holding only its points.</summary>
    public GhostTrack Copy()
    {
        var copy = new GhostTrack(Count);
        for (int i = 0; i < Count; i++) copy.Add(Times[i], Shown[i] ? Positions[i] : null);
        return copy;
    }

    /// <summary>The point at or before <paramref name="seconds"/>, looked for from <paramref name="from"/> on (play moves forward); -1 before the first.</summary>
    public int At(float seconds, int from)
    {
        int i = Math.Max(0, from);
        if (Count == 0 || Times[0] > seconds) return -1;
        while (i + 1 < Count && Times[i + 1] <= seconds) i++;
        return i;
    }
}
