/*
 * Steps the worker's current task and moves on to the next. StartTaskRoutine clears the counters,
 * sets the goal and takes the first step at once; LateUpdate then takes one step a frame.
 * CheckTask picks the test by task type: timers count time, collecting and dropping compare Landed
 * with AmountToReach, and the rest wait for a message. When a test returns true, EndTask runs at
 * the next LateUpdate step and either passes the next task to SetTask or sets TaskDone.
 */
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

public sealed partial class AiMotor
{
    private const int MostElements = 999;

    // The task routine is stepped after the frame's updates, as a routine would be, without one per task.
    private bool routineRunning;
    /// <summary>
    /// Set when a check finds the task finished; the ending itself waits for a later LateUpdate.
    /// </summary>
    private bool endDue;
    /// <summary>
    /// The frame whose step StartTaskRoutine has already taken, so LateUpdate does not advance the
    /// timers twice in it.
    /// </summary>
    private int startedFrame = -1;

    private int Landed => Collect?.Bricks.Count ?? 0;

    private void ResetTaskRoutine()
    {
        routineRunning = false;
        endDue = false;
    }

    private void StartTaskRoutine()
    {
        workingOnTask = true;
        TaskTimer = 0;
        WaitingTime = 0;
        MessageReceived = false;
        var task = CurrentTask!;
        // The goal is what remains on the stack: with 8 landed and a value of 3 it is 5, and with
        // a value of 10 it is 0.
        if (task.Type == TasksTypes.Drop) AmountToReach = Math.Clamp(Landed - task.Value, 0, MostElements);
        if (task.Type == TasksTypes.Collcet) StartCollecting(task);
        routineRunning = true;
        endDue = false;
        startedFrame = World.Time.FrameCount;
        StepTaskRoutine();
    }

    /// <summary>
    /// The stack is set to hold what the task asks. A stack cannot hold more than its anchors, so the
    /// amount is kept within them: a worker asked for more would collect forever.
    /// </summary>
    private void StartCollecting(AiTasks task)
    {
        // With 4 landed, a value of 10 and 12 anchors, the goal is 12 and not 14.
        int most = Collect is null ? MostElements : Math.Min(MostElements, Collect.DynamicFollowers.Length);
        AmountToReach = Math.Clamp(Landed + task.Value, 0, most);
        if (Collect is not null) Collect.Settings.MaxStack = AmountToReach;
    }

    protected override void LateUpdate()
    {
        if (!routineRunning || startedFrame == World.Time.FrameCount) return;
        if (endDue)
        {
            // Reset before EndTask: clearing the flags afterwards would stop a routine that
            // SetTask had just started for the next task.
            ResetTaskRoutine();
            EndTask();
            return;
        }
        StepTaskRoutine();
    }

    private void StepTaskRoutine()
    {
        // While a cue is to be taken the whole step is skipped, so neither the timers nor the
        // checks advance.
        if (ShouldTakeCue) return;
        if (_Debug._Debug) Log.Info("Start Task " + GameObject.Name);
        endDue = CheckTask(CurrentTask!);
    }

    private bool CheckTask(AiTasks task) => task.Type switch
    {
        TasksTypes.Timer => CheckTimer(task),
        TasksTypes.Collcet => CheckCollect(task),
        TasksTypes.Drop => CheckDrop(task),
        _ => CheckMessage(task),
    };

    /// <summary>True when the waiting time has run out; otherwise it advances by the frame.</summary>
    private bool WaitingTimedOut(AiTasks task)
    {
        // The limit is tested before time is added: with a limit of 1 s and frames of 0.25 s, four
        // calls return false and the fifth true. A limit of 0 times out at once.
        if (WaitingTime < task.MaxWaitingTime)
        {
            WaitingTime += World.Time.DeltaTime;
            return false;
        }
        return true;
    }

    private bool CheckTimer(AiTasks task)
    {
        if (TaskTimer < task.Value)
        {
            TaskTimer += World.Time.DeltaTime;
            SwitchCollector(false);
            return false;
        }
        return true;
    }

    private bool CheckCollect(AiTasks task)
    {
        // Waiting time advances here only for a task that can't wait, and CollectElementsOfTag
        // sets it back to 0 while its target is still there.
        bool giveUp = task.CantWait && WaitingTimedOut(task);
        if (_Debug._Debug) Log.Info(giveUp ? "SkipTask True" : "SkipTask False");
        if (Landed < AmountToReach && !giveUp)
        {
            CollectElementsOfTag(task);
            SwitchCollector(true);
            return false;
        }
        SwitchCollector(false);
        return true;
    }

    private bool CheckDrop(AiTasks task)
    {
        bool giveUp = task.CantWait && WaitingTimedOut(task);
        // Dropping ends once the stack has come down to the goal, so a goal equal to Landed
        // finishes at the first check.
        if (Landed > AmountToReach && !giveUp)
        {
            DroppingElementOfTag(DropTargetTag());
            SwitchCollector(true);
            return false;
        }
        SwitchCollector(false);
        return true;
    }

    private bool CheckMessage(AiTasks task)
    {
        if ((task.CantWait && WaitingTimedOut(task)) || MessageReceived) return true;
        WaitingTimedOut(task);
        return false;
    }

    private string DropTargetTag() => Pc is not null && Pc.DropSettings.Drops.Count > 0 ? Pc.DropSettings.Drops[0].DropTo : "";

    private void SwitchCollector(bool on)
    {
        // The checks call this at each step; returning when nothing changes means touches are
        // renewed only as the collector goes from off to on.
        if (Pc is null || Pc.Enabled == on) return;
        Pc.Enabled = on;
        if (on) RenewTouches();
    }

    /// <summary>
    /// Contacts begun while the collector was off were ignored and do not begin again: renewing the
    /// worker's trigger makes the elements it already touches count as touched now.
    /// </summary>
    private void RenewTouches()
    {
        // Only an enabled trigger is toggled, so a collider that was switched off stays off.
        if (GetComponent<Collider>() is not { Enabled: true, IsTrigger: true } trigger) return;
        trigger.Enabled = false;
        trigger.Enabled = true;
    }

    private void EndTask()
    {
        // The cue is released first, while CurrentTask is still the task that ended.
        if (CurrentTask?.PosTr?.GetComponent<CueScript>() is { } cue) cue.RemoveAi(this);
        TaskIndex += Increase ? 1 : -1;
        switch (_TaskRepeat)
        {
            case Taskrepeat.None:
                Increase = true;
                break;
            case Taskrepeat.Loop:
                Increase = true;
                if (TaskIndex >= Tasks.Count) TaskIndex = 0;
                break;
            case Taskrepeat.Yoyo:
                // Stepping past an end moves the index back and flips the direction, so the end
                // task runs twice: three tasks go 0, 1, 2, 2, 1, 0, 0, 1.
                if (TaskIndex >= Tasks.Count)
                {
                    TaskIndex -= 1;
                    Increase = !Increase;
                }
                if (TaskIndex < 0)
                {
                    TaskIndex += 1;
                    Increase = !Increase;
                }
                break;
        }
        // With None the index is not brought back into range, so after the last task the sequence
        // finishes here.
        if (TaskIndex >= 0 && TaskIndex < Tasks.Count) SetTask(Tasks[TaskIndex]);
        else TaskDone = true;
    }
}
