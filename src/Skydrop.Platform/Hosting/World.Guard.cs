namespace Skydrop.Platform;

public sealed partial class World
{
    /// <summary>Calls into game code: an exception is logged with the object, component and callback, and the frame goes on.</summary>
    internal void Guard<T>(T target, string callback, Action<T> call) where T : Component
    {
        try
        {
            call(target);
        }
        catch (Exception e)
        {
            Log.Exception(e, target, callback);
            if (StrictCalls) throw;
        }
    }

    internal void Guard(Component owner, string callback, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, owner, callback);
            if (StrictCalls) throw;
        }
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
