namespace Skydrop.Platform;

public sealed partial class World
{
    /// <summary>
    /// The component whose guarded call runs now: a delay awaited or work posted from inside it is
    /// named after it when it faults later.
    /// </summary>
    internal Component? RunningComponent { get; private set; }

    /// <summary>Calls into game code: an exception is logged with the object, component and callback, and the frame goes on.</summary>
    internal void Guard<T>(T target, string callback, Action<T> call) where T : Component
    {
        var outer = RunningComponent;
        RunningComponent = target;
        try
        {
            call(target);
        }
        catch (Exception e)
        {
            Log.Exception(e, target, callback);
            if (StrictCalls) throw;
        }
        finally
        {
            RunningComponent = outer;
        }
    }

    internal void Guard(Component owner, string callback, Action call)
    {
        var outer = RunningComponent;
        RunningComponent = owner;
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, owner, callback);
            if (StrictCalls) throw;
        }
        finally
        {
            RunningComponent = outer;
        }
    }

    /// <summary>A guarded call for <paramref name="owner"/> when there is one, else one with no component to name.</summary>
    internal void GuardFor(Component? owner, string callback, Action call)
    {
        if (owner is null) GuardAction(callback, call);
        else Guard(owner, callback, call);
    }

    internal bool GuardValue(Component owner, string callback, Func<bool> call, bool onFault)
    {
        try
        {
            return call();
        }
        catch (Exception e)
        {
            Log.Exception(e, owner, callback);
            if (StrictCalls) throw;
            return onFault;
        }
    }

    /// <summary>A guarded call with no component to name (event lists, delay continuations).</summary>
    public void GuardAction(string callback, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, null, callback);
            if (StrictCalls) throw;
        }
    }

    private enum ModuleHook { Input, PhysicsStep, Update, LateUpdate }

    private void RunModules(ModuleHook hook, float seconds)
    {
        for (int i = 0; i < modules.Count; i++)
        {
            var module = modules[i];
            try
            {
                switch (hook)
                {
                    case ModuleHook.Input: module.DispatchInput(); break;
                    case ModuleHook.PhysicsStep: module.PhysicsStep(seconds); break;
                    case ModuleHook.Update: module.Update(seconds); break;
                    case ModuleHook.LateUpdate: module.LateUpdate(seconds); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, null, $"{module.GetType().Name} {hook}");
                if (StrictCalls) throw;
            }
        }
    }
}
