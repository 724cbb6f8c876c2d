using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// Refreshes that fall due a fixed delay after they were asked for, earliest first, each in a frame
/// after the one that asked, as a routine waiting those seconds would. Room for a few is kept, so
/// queuing allocates nothing unless more than that wait at once.
/// </summary>
public sealed class RefreshQueue
{
    private Countdown[] waiting = new Countdown[8];
    private int first;
    private int count;

    public int Count => count;

    public void Add(GameTime time, float seconds)
    {
        if (count == waiting.Length) Grow();
        waiting[(first + count) % waiting.Length] = Countdown.Begin(time, seconds);
        count++;
    }

    /// <summary>True, and the refresh leaves the queue, when the earliest one is due.</summary>
    public bool TakeDue(GameTime time)
    {
        if (count == 0 || !waiting[first].IsOver(time)) return false;
        first = (first + 1) % waiting.Length;
        count--;
        return true;
    }

    public void Clear()
    {
        first = 0;
        count = 0;
    }

    private void Grow()
    {
        var larger = new Countdown[waiting.Length * 2];
        for (int i = 0; i < count; i++) larger[i] = waiting[(first + i) % waiting.Length];
        waiting = larger;
        first = 0;
    }
}
