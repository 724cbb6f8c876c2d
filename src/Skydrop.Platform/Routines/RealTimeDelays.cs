using System.Runtime.CompilerServices;

namespace Skydrop.Platform;

/// <summary>
/// Awaited delays in whole milliseconds of real time. Continuations run on the main thread in frame
/// phase 6, earliest first; nothing cancels them, so a continuation checks that its object still exists.
/// </summary>
public sealed class RealTimeDelays
{
    private readonly World world;
    // Room for the delays a busy level keeps waiting at once, so that adding one does not grow the list in play.
    private readonly List<(double Due, long Sequence, Action Continuation, Component? Owner)> timers = new(256);
    private readonly Queue<(SendOrPostCallback Callback, object? State, Component? Owner)> posted = new();
    private long sequence;

    private readonly int mainThread = Environment.CurrentManagedThreadId;

    internal RealTimeDelays(World world)
    {
        this.world = world;
        Context = new MainThreadContext(this);
    }

    internal SynchronizationContext Context { get; }
    public int Count => timers.Count;

    public DelayAwaitable Milliseconds(int milliseconds) => new(this, world.Time.RealTimeSeconds + Math.Max(0, milliseconds) / 1000.0);

    internal bool IsDue(double due) => world.Time.RealTimeSeconds >= due;

    internal void Add(double due, Action continuation)
    {
        var entry = (due, ++sequence, continuation, world.RunningComponent);
        int lo = 0, hi = timers.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var other = timers[mid];
            if (other.Due < due || (other.Due == due && other.Sequence < entry.Item2)) lo = mid + 1;
            else hi = mid;
        }
        timers.Insert(lo, entry);
    }

    internal void Post(SendOrPostCallback callback, object? state)
    {
        // Work posted from the main thread (an async method's fault) belongs to the component running then.
        var owner = Environment.CurrentManagedThreadId == mainThread ? world.RunningComponent : null;
        lock (posted) posted.Enqueue((callback, state, owner));
    }

    /// <summary>Phase 6: posted work, then continuations whose time has come.</summary>
    internal void RunDue()
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            RunPosted();
            double now = world.Time.RealTimeSeconds;
            while (timers.Count > 0 && timers[0].Due <= now)
            {
                var (_, _, continuation, owner) = timers[0];
                timers.RemoveAt(0);
                world.GuardFor(owner, "awaited delay", continuation);
                RunPosted();
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void RunPosted()
    {
        while (TryTakePosted(out var work)) RunPosted(work);
    }

    private bool TryTakePosted(out (SendOrPostCallback Callback, object? State, Component? Owner) work)
    {
        lock (posted) return posted.TryDequeue(out work);
    }

    // Apart from the loop, so that its closure is made only when there is work: a steady frame allocates nothing.
    private void RunPosted((SendOrPostCallback Callback, object? State, Component? Owner) work) =>
        world.GuardFor(work.Owner, "posted work", () => work.Callback(work.State));

    private sealed class MainThreadContext(RealTimeDelays owner) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => owner.Post(d, state);
        public override void Send(SendOrPostCallback d, object? state) => d(state);
        public override SynchronizationContext CreateCopy() => this;
    }
}

/// <summary>The awaitable of <see cref="RealTimeDelays.Milliseconds"/>.</summary>
public readonly struct DelayAwaitable(RealTimeDelays delays, double due)
{
    public DelayAwaiter GetAwaiter() => new(delays, due);
}

public readonly struct DelayAwaiter(RealTimeDelays delays, double due) : ICriticalNotifyCompletion
{
    public bool IsCompleted => delays.IsDue(due);
    public void GetResult() { }
    public void OnCompleted(Action continuation) => delays.Add(due, continuation);
    public void UnsafeOnCompleted(Action continuation) => delays.Add(due, continuation);
}
