/*
 * Drives behaviour callbacks from activation and enabling changes, from the start and update
 * passes, and from destruction. Adding a component or changing activation ends in Activate or
 * Deactivate, whose flags on the behaviour keep Awake to one call and OnEnable and OnDisable in
 * pairs. Activate queues a behaviour for RunStarts, and the update passes skip it until that has
 * marked it started. Destroy requests only queue; ApplyDestructions carries them out and then
 * compacts the update lists, which can hold destroyed entries until then.
 */
namespace Skydrop.Platform;

/// <summary>Runs component lifecycle callbacks as activation, enabling and destruction change.</summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Behaviour> pendingStarts = new();
    /// <summary>
    /// Set by Activate and cleared by RunStarts, which skips its pass while this is false.
    /// </summary>
    private bool activatedSinceStarts;
    internal readonly List<Behaviour> updaters = new();
    internal readonly List<Behaviour> fixedUpdaters = new();
    internal readonly List<Behaviour> lateUpdaters = new();
    private readonly List<GameObject> pendingObjectDestroys = new();
    private readonly List<Component> pendingComponentDestroys = new();
    private bool needsCompaction;

    public Lifecycle(World world) => this.world = world;

    public void ComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour) return;
        // Listed even while inactive, since the passes test activity at each call; they therefore
        // run in the order of adding, not of activation.
        if (behaviour.Kind.HasUpdate) updaters.Add(behaviour);
        if (behaviour.Kind.HasFixedUpdate) fixedUpdaters.Add(behaviour);
        if (behaviour.Kind.HasLateUpdate) lateUpdaters.Add(behaviour);
        if (behaviour.GameObject.ActiveInHierarchy) Activate(behaviour);
    }

    public void EnabledChanged(Behaviour behaviour)
    {
        // Under an inactive object only the behaviour's own flag changes; Activate reads it when
        // the object becomes active.
        if (behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy) return;
        if (behaviour.Enabled) Activate(behaviour);
        else Deactivate(behaviour);
    }

    /// <summary>Recomputes active-in-hierarchy for <paramref name="obj"/> and runs the callbacks of whatever changed.</summary>
    public void RefreshActivation(GameObject obj)
    {
        bool now = ComputeActive(obj);
        if (now != obj.ActiveInHierarchy) Apply(obj, now);
    }

    private static bool ComputeActive(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.ConstructionRoot || obj.IsDestroyed) return false;
        var parent = obj.Transform.Parent;
        // Trusts the parent's stored flag instead of walking up, so a parent must be updated
        // before its children, as Apply does.
        return parent is null || parent.GameObject.ActiveInHierarchy;
    }

    private void Apply(GameObject obj, bool active)
    {
        obj.ActiveInHierarchy = active;
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            // A callback may have switched this object back; the nested Apply has then dealt with
            // its components and children, so this one stops.
            if (obj.ActiveInHierarchy != active) return;
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed) continue;
            if (active) Activate(behaviour);
            else
            {
                Deactivate(behaviour);
                // Routines end with the object's activity, not with Enabled: EnabledChanged calls
                // Deactivate alone.
                behaviour.StopAllRoutines();
            }
        }
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // Asked afresh for each child, because a callback may have changed this object or the
            // child since the loop began.
            if (child.ActiveSelf && child.ActiveInHierarchy != active && ComputeActive(child) == active) Apply(child, active);
        }
    }

    /// <summary>The behaviours of <paramref name="obj"/>, new in a template's copy, hear that the copy is built.</summary>
    public void Built(GameObject obj)
    {
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed) world.Guard(behaviour, "OnBuilt", static b => b.OnBuilt());
    }

    private void Activate(Behaviour behaviour)
    {
        activatedSinceStarts = true;
        if (!behaviour.awoken)
        {
            // Marked before the call, so that a nested activation from inside Awake cannot wake it
            // twice.
            behaviour.awoken = true;
            world.Guard(behaviour, "Awake", static b => b.Awake());
            // Awake may have deactivated its own object; OnEnable then waits for the next
            // activation.
            if (!behaviour.GameObject.ActiveInHierarchy || behaviour.IsDestroyed) return;
        }
        if (behaviour.Enabled && !behaviour.enabledState)
        {
            behaviour.enabledState = true;
            world.Guard(behaviour, "OnEnable", static b => b.OnEnable());
            if (!behaviour.started && !behaviour.startQueued)
            {
                behaviour.startQueued = true;
                pendingStarts.Add(behaviour);
            }
        }
    }

    private void Deactivate(Behaviour behaviour)
    {
        // Without a preceding OnEnable there is no OnDisable, for example when a behaviour was
        // disabled from the start.
        if (!behaviour.enabledState) return;
        behaviour.enabledState = false;
        world.Guard(behaviour, "OnDisable", static b => b.OnDisable());
    }

    public void RunStarts()
    {
        // A queued behaviour that was inactive at the last pass can become startable only through Activate: pooled
        // objects wait here by the hundred, and most frames activate nothing.
        if (!activatedSinceStarts) return;
        // Cleared before the loop, so that an activation made by a Start sets it again for the
        // next pass.
        activatedSinceStarts = false;
        var pending = pendingStarts;
        int kept = 0;
        // Starts may queue more behaviours; they join the end of the list and start in this pass.
        for (int i = 0; i < pending.Count; i++)
        {
            var behaviour = pending[i];
            if (behaviour.IsDestroyed || behaviour.started) { behaviour.startQueued = false; continue; }
            if (!behaviour.IsActiveAndEnabled)
            {
                // Behaviours that cannot start yet are packed to the front in order. With A and C
                // inactive and B ready, A stays at 0, B starts, C moves from 2 to 1, and the
                // RemoveRange below drops the one entry left over.
                if (kept != i) pending[kept] = behaviour;
                kept++;
                continue;
            }
            behaviour.started = true;
            behaviour.startQueued = false;
            world.Guard(behaviour, "Start", static b => b.Start());
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    public void RunUpdates()
    {
        // Taken once, so behaviours added during the pass wait for the next one.
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = updaters[i];
            if (b.started && b.IsActiveAndEnabled) world.Guard(b, "Update", static x => x.Update());
        }
    }

    public void RunFixedUpdates()
    {
        int count = fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = fixedUpdaters[i];
            if (b.started && b.IsActiveAndEnabled) world.Guard(b, "FixedUpdate", static x => x.FixedUpdate());
        }
    }

    public void RunLateUpdates()
    {
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = lateUpdaters[i];
            if (b.started && b.IsActiveAndEnabled) world.Guard(b, "LateUpdate", static x => x.LateUpdate());
        }
    }

    public void RequestDestroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        pendingObjectDestroys.Add(obj);
    }

    public void RequestDestroy(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("A transform goes only with its object: destroy the object.");
        // Components have no pending flag as objects do, so the queue itself is searched for
        // duplicates.
        if (component.IsDestroyed || pendingComponentDestroys.Contains(component)) return;
        pendingComponentDestroys.Add(component);
    }

    public void ApplyDestructions()
    {
        // Count is read again on each turn, so a component request made by a callback in this loop
        // is met in the same call; one made while the objects below are destroyed waits for the
        // next call.
        for (int i = 0; i < pendingComponentDestroys.Count; i++) DestroyComponentNow(pendingComponentDestroys[i], true);
        pendingComponentDestroys.Clear();
        for (int i = 0; i < pendingObjectDestroys.Count; i++) DestroyObjectNow(pendingObjectDestroys[i]);
        pendingObjectDestroys.Clear();
        if (needsCompaction)
        {
            needsCompaction = false;
            updaters.RemoveAll(static b => b.IsDestroyed);
            fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
            lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        }
    }

    /// <summary>Destroys at once; used when a whole world is thrown away.</summary>
    public void DestroyObjectNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // Deactivating the whole tree first lets OnDisable run on children before OnDestroy runs
        // on their parent.
        if (obj.ActiveInHierarchy) Apply(obj, false);
        DestroyTree(obj);
        var parent = obj.Transform.Parent;
        // Only the top object is unlinked; its descendants keep their links within the destroyed
        // tree.
        if (parent is null) world.RemoveRoot(obj);
        else parent.children.Remove(obj.Transform);
    }

    private void DestroyTree(GameObject obj)
    {
        var components = obj.components;
        // No detaching here: removing entries from the list being walked would skip the next
        // component.
        for (int i = 0; i < components.Count; i++) DestroyComponentNow(components[i], false);
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
        obj.IsDestroyed = true;
        obj.IsDestroyPending = false;
        world.ObjectDestroyed(obj);
    }

    private void DestroyComponentNow(Component component, bool detach)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour behaviour)
        {
            Deactivate(behaviour);
            behaviour.StopAllRoutines();
            world.Calls.Cancel(behaviour, null);
            // A behaviour that never woke hears nothing of its destruction.
            if (behaviour.awoken) world.Guard(behaviour, "OnDestroy", static b => b.OnDestroy());
            needsCompaction = true;
        }
        // Set after the callbacks, so that OnDisable and OnDestroy still see the component as not
        // destroyed.
        component.IsDestroyed = true;
        if (component is IWorldRegistered registered) registered.Unregister();
        if (detach) component.GameObject.components.Remove(component);
    }
}

/// <summary>A component that a world module keeps in a list and must leave when destroyed.</summary>
public interface IWorldRegistered
{
    void Unregister();
}
