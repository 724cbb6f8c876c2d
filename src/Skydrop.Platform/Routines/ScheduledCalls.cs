/*
 * Keeps waiting calls in a queue sorted by due time, then by sequence number, so the next one to
 * run is at index 0. Schedule turns the name into a delegate, fills a pooled entry and inserts it
 * in order. RunDue takes due entries off the front, puts repeating ones back and returns the
 * others to the pool, and only then invokes the action. Actions may therefore schedule or cancel
 * calls while RunDue is looping.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Skydrop.Platform;

/// <summary>
/// Calls scheduled by method name after a delay in scaled seconds. A name is resolved to a delegate
/// when scheduled, so an unknown name fails at once; deactivation does not stop a call, destruction does.
/// </summary>
public sealed class ScheduledCalls
{
    private const DynamicallyAccessedMemberTypes BehaviourMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;
    /// <summary>
    /// Keyed by the owner's runtime type and shared by all instances; a null value records a failed
    /// search, so it is not repeated.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly World world;
    // Room for the calls a busy level keeps waiting at once (a pool of bullets, each with its end), made
    // with the world, so that scheduling one in play allocates nothing.
    private const int Room = 256;
    private readonly List<ScheduledCall> queue = new(Room);
    private readonly Stack<ScheduledCall> free = new(Room);
    /// <summary>
    /// Grows with each insertion, repeats included, so calls with equal due times run in the order
    /// they were queued.
    /// </summary>
    private long sequence;

    internal ScheduledCalls(World world)
    {
        this.world = world;
        for (int i = 0; i < Room; i++) free.Push(new ScheduledCall());
    }

    public int Count => queue.Count;

    internal void Schedule(Behaviour owner, string methodName, double seconds, double repeatSeconds)
    {
        // Done before an entry leaves the pool, so an unknown name throws with pool and queue
        // unchanged.
        var action = Resolve(owner, methodName);
        var call = free.Count > 0 ? free.Pop() : new ScheduledCall();
        call.Owner = owner;
        call.Name = methodName;
        call.Action = action;
        call.DueAt = world.Time.TimeSeconds + Math.Max(0, seconds);
        call.RepeatSeconds = repeatSeconds;
        call.Sequence = ++sequence;
        Insert(call);
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        // Runs backwards because RemoveAt shifts the later entries, which have been checked
        // already. A null name matches all of the owner's calls.
        for (int i = queue.Count - 1; i >= 0; i--)
        {
            var call = queue[i];
            if (call.Owner != owner || (methodName is not null && call.Name != methodName)) continue;
            queue.RemoveAt(i);
            Release(call);
        }
    }

    internal bool IsScheduled(Behaviour owner, string? methodName)
    {
        for (int i = 0; i < queue.Count; i++)
            if (queue[i].Owner == owner && (methodName is null || queue[i].Name == methodName)) return true;
        return false;
    }

    /// <summary>Phase 6: every call whose time has come, earliest first.</summary>
    internal void RunDue()
    {
        // Read once, so the whole pass works against one cutoff.
        double now = world.Time.TimeSeconds;
        while (queue.Count > 0 && queue[0].DueAt <= now)
        {
            var call = queue[0];
            queue.RemoveAt(0);
            // Copied out first, since Release clears these fields and the action may reuse the
            // entry by scheduling another call.
            var owner = call.Owner!;
            var action = call.Action!;
            if (call.RepeatSeconds > 0)
            {
                call.DueAt += call.RepeatSeconds;
                // Keeps the rhythm unless a whole period was missed. Due at 1.0 and repeating
                // every 0.5, a call run at 1.2 is next due at 1.5; run at 2.0, 1.5 has passed too,
                // so it moves to 2.5 and the missed repeats are dropped.
                if (call.DueAt <= now) call.DueAt = now + call.RepeatSeconds;
                call.Sequence = ++sequence;
                // Queued again before the action runs, so that the action can cancel its own
                // repetition.
                Insert(call);
            }
            else Release(call);
            if (!owner.IsDestroyed) world.Guard(owner, call.Name ?? "scheduled call", action);
        }
    }

    private void Insert(ScheduledCall call)
    {
        // Binary search for the first entry that must run after this one. With dues 1, 2, 2
        // queued, a newer call due at 2 goes to index 3.
        int lo = 0, hi = queue.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var other = queue[mid];
            if (other.DueAt < call.DueAt || (other.DueAt == call.DueAt && other.Sequence < call.Sequence)) lo = mid + 1;
            else hi = mid;
        }
        queue.Insert(lo, call);
    }

    private void Release(ScheduledCall call)
    {
        // Dropping the references keeps a pooled entry from holding its owner in memory; Schedule
        // overwrites the numbers.
        call.Owner = null;
        call.Action = null;
        call.Name = null;
        free.Push(call);
    }

    private static Action Resolve(Behaviour owner, string methodName)
    {
        // Delegates are bound to one instance, so they are cached on the owner, and scheduling the
        // same name again creates no new one.
        owner.namedCalls ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (owner.namedCalls.TryGetValue(methodName, out var cached)) return cached;
        var key = (owner.GetType(), methodName);
        if (!Methods.TryGetValue(key, out var method)) method = Methods.GetOrAdd(key, FindMethod(owner.GetType(), methodName));
        if (method is null) throw new MissingMethodException($"{owner.GetType().Name} has no parameterless method named \"{methodName}\" to call by name.");
        var action = method.CreateDelegate<Action>(owner);
        owner.namedCalls[methodName] = action;
        return action;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type on the walk up to Behaviour derives from it, "
        + "and Behaviour keeps the methods of each (its DynamicallyAccessedMembers), which the analysis does not follow through "
        + "BaseType; Behaviour's own bases (Component, object) declare no method a game calls by name.")]
    private static MethodInfo? FindMethod([DynamicallyAccessedMembers(BehaviourMethods)] Type type, string name)
    {
        // Walks up one type at a time because reflection on a derived type does not return its
        // bases' private methods. The most derived match wins; one that returns a value is passed
        // over and the search goes on upward.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void)) return method;
        }
        return null;
    }

    private sealed class ScheduledCall
    {
        public Behaviour? Owner;
        public string? Name;
        public Action? Action;
        public double DueAt;
        public double RepeatSeconds;
        public long Sequence;
    }
}
