/*
 * Keeps started routines in one list and advances each when its stored wait is met. Start runs the
 * first step at once, and Advance records what the step yielded. Three passes per frame phase then
 * share RunPass, which asks IsReady whether a routine's wait belongs to that pass and has ended.
 * Finished routines stay in the list, marked done, until the end-of-frame pass clears them.
 */
namespace Skydrop.Platform;

/// <summary>Steps every running routine in the frame phase its wait names.</summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> running = new();
    private long passSerial;

    internal RoutineRunner(World world) => this.world = world;

    /// <summary>
    /// Includes routines that are done but not yet cleared by the end-of-frame pass.
    /// </summary>
    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator<Wait> enumerator)
    {
        var routine = new Routine(owner, enumerator);
        if (!owner.IsAttached || !owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            world.Log.Warning($"Routine of {owner} not started: its object is inactive.");
            // The caller still gets a routine, already done, so another routine waiting on it is
            // not held up.
            routine.Stop();
            return routine;
        }
        owner.AddRoutine(routine);
        running.Add(routine);
        // Runs the code up to the first yield before Start returns, so the routine must already be
        // registered with its owner, which Finish removes it from.
        Advance(routine);
        return routine;
    }

    /// <summary>Phase 4, after each physics step.</summary>
    internal void RunPhysicsStep() => RunPass(WaitKind.PhysicsStep);

    /// <summary>Phase 6: next-frame, scaled and real seconds, conditions, other routines.</summary>
    internal void RunFrame() => RunPass(WaitKind.NextFrame);

    /// <summary>Phase 9.</summary>
    internal void RunEndOfFrame() => RunPass(WaitKind.EndOfFrame);

    private void RunPass(WaitKind pass)
    {
        long serial = ++passSerial;
        // Routines started by a step are appended past this count and wait for a later pass.
        // Nothing is removed inside the loop, so the indexes stay valid.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsDone || routine.YieldSerial >= serial || !IsReady(routine, pass)) continue;
            Advance(routine);
        }
        if (pass == WaitKind.EndOfFrame) running.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine routine, WaitKind pass)
    {
        var time = world.Time;
        switch (routine.Kind)
        {
            case WaitKind.PhysicsStep: return pass == WaitKind.PhysicsStep;
            case WaitKind.EndOfFrame: return pass == WaitKind.EndOfFrame;
        }
        if (pass != WaitKind.NextFrame) return false;
        // Timed waits need a later frame even for zero seconds, while conditions and awaited
        // routines may be met in the frame they were yielded. The last argument given to
        // GuardValue is, for Until and While alike, the value that counts as ready.
        return routine.Kind switch
        {
            WaitKind.NextFrame => routine.YieldFrame < time.FrameCount,
            WaitKind.ScaledSeconds => routine.YieldFrame < time.FrameCount && time.TimeSeconds >= routine.ResumeAt,
            WaitKind.RealSeconds => routine.YieldFrame < time.FrameCount && time.RealTimeSeconds >= routine.ResumeAt,
            WaitKind.Until => world.GuardValue(routine.Owner, "routine condition", routine.Condition!, true),
            WaitKind.While => !world.GuardValue(routine.Owner, "routine condition", routine.Condition!, false),
            WaitKind.Routine => routine.Other!.IsDone,
            _ => true,
        };
    }

    private void Advance(Routine routine)
    {
        var enumerator = routine.Enumerator!;
        bool more;
        try
        {
            more = enumerator.MoveNext();
        }
        catch (Exception e)
        {
            world.Log.Exception(e, routine.Owner, "routine");
            routine.Finish();
            if (world.StrictCalls) throw;
            return;
        }
        // The step may have stopped its own routine; storing the wait would bring back references
        // that Stop cleared.
        if (routine.IsDone) return;
        if (!more)
        {
            routine.Finish();
            return;
        }
        var wait = enumerator.Current;
        var time = world.Time;
        routine.Kind = wait.Kind;
        routine.Condition = wait.Condition;
        routine.Other = wait.Other;
        routine.YieldSerial = passSerial;
        routine.YieldFrame = time.FrameCount;
        // Time counts from this step, not from the previous due time: 0.5 seconds yielded at 10.02
        // ends at 10.52.
        routine.ResumeAt = wait.Kind switch
        {
            WaitKind.ScaledSeconds => time.TimeSeconds + wait.Seconds,
            WaitKind.RealSeconds => time.RealTimeSeconds + wait.Seconds,
            _ => 0,
        };
    }
}
