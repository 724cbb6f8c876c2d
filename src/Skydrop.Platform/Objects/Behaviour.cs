using System.Diagnostics.CodeAnalysis;

namespace Skydrop.Platform;

/// <summary>
/// A component with a lifecycle. The world calls, in this order over its life: <see cref="Awake"/> once
/// when its object is first active, <see cref="OnEnable"/> each time it becomes enabled and active,
/// <see cref="Start"/> once before its first <see cref="Update"/>, the per-frame, per-physics-step and
/// after-update calls while enabled and active, <see cref="OnDisable"/> each time that ends, and
/// <see cref="OnDestroy"/> once when its destruction takes effect.
/// </summary>
// The methods of every behaviour type stay findable by name in a trimmed build: the per-frame calls it
// overrides (BehaviourKind) and the calls scheduled by name (ScheduledCalls).
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract partial class Behaviour : Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledState;
    internal bool startQueued;
    internal List<Routine>? routines;
    internal Dictionary<string, Action>? namedCalls;
    internal BehaviourKind Kind { get; private set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached) World.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && AttachedObject is { ActiveInHierarchy: true };
    public bool HasStarted => started;

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        Kind = BehaviourKind.Of(GetType());
    }

    /// <summary>
    /// Once the template that made this object has been built, before anything of it wakes, and
    /// whether or not it is active: work done here is not done when the object first shows in play.
    /// </summary>
    protected internal virtual void OnBuilt() { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs <paramref name="routine"/> up to its first wait at once; it stops with this object's deactivation or destruction.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines is null) return;
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float seconds) => World.Calls.Schedule(this, methodName, seconds, 0);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="seconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatSeconds)
    {
        if (repeatSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(repeatSeconds), "A repeating call needs a positive interval.");
        World.Calls.Schedule(this, methodName, seconds, repeatSeconds);
    }

    public void CancelInvoke(string methodName) => World.Calls.Cancel(this, methodName);
    public void CancelInvoke() => World.Calls.Cancel(this, null);
    public bool IsInvoking(string methodName) => World.Calls.IsScheduled(this, methodName);
    public bool IsInvoking() => World.Calls.IsScheduled(this, null);

    internal void AddRoutine(Routine routine) => (routines ??= new List<Routine>()).Add(routine);
    internal void RemoveRoutine(Routine routine) => routines?.Remove(routine);
}
