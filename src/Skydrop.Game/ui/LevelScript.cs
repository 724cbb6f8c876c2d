using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// The level's task chain: the task in progress points a direction line at its target; stations and
/// areas report when they are built or emptied, each completed task advances a stored counter and
/// reveals the objects tied to it, and the next task follows.
/// </summary>
public sealed class LevelScript : Behaviour
{
    public const string TaskKeyPrefix = "Task";
    public const string TutorialKey = "TutoComp";
    public const string TutorialEvent = "Tutorial Event";
    private const double FirstTaskDelaySeconds = 0.1;

    [ResetOnNewWorld] public static LevelScript? init;

    public int CurrentLevel;
    public TutorialDirection? Tuto;
    public List<PlayerTask> Tasks = new();
    public PlayerTask? CurrentTask = new();

    /// <summary>
    /// Appended to the stored task counter's key: each level of a mode keeps its own count, so the
    /// next level's chain does not start where the last one ended. Empty keeps the plain "Task".
    /// </summary>
    public string SaveSuffix = "";

    /// <summary>The carrier the line starts from when there is no skydiving player.</summary>
    public Transform? Player;

    /// <summary>Invoked once when the last task is completed, or at start when all were completed before.</summary>
    public EventList AllTasksDone = new();

    private Transform? TaskTarget;
    private bool finished;
    private int? completed;

    public string TaskKey => TaskKeyPrefix + SaveSuffix;

    /// <summary>The index of the task in progress, which is also the number of tasks completed.</summary>
    public int CompletedTasks => completed ??= StoredKeys.Tasks.ReadInt(TaskKey, 0, Tasks.Count);

    public Transform? CurrentTarget => TaskTarget;

    /// <summary>A report to the level in play, if there is one.</summary>
    public static void Report(TaskTargetType type, Transform Tr)
    {
        if (init is { IsDestroyed: false } level) level.TaskDone(type, Tr);
    }

    protected override void Awake() => init = this;

    protected override void OnDestroy()
    {
        if (init == this) init = null;
    }

    protected override void Start()
    {
        RevealCompletedTasks();
        StartRoutine(FirstTask());
    }

    private IEnumerator<Wait> FirstTask()
    {
        yield return Wait.ForSeconds(FirstTaskDelaySeconds);
        SetCurrentTask();
    }

    private void RevealCompletedTasks()
    {
        int done = CompletedTasks;
        for (int i = 0; i < Tasks.Count; i++)
        {
            foreach (var shown in Tasks[i].ShowOnDone) shown?.SetActive(i < done);
        }
    }

    private void SetCurrentTask()
    {
        int n = CompletedTasks;
        if (n >= Tasks.Count)
        {
            if (Tasks.Count > 0) Finish();
            return;
        }
        var task = Tasks[n];
        CurrentTask = task;
        var from = PlayerManager.init is { IsDestroyed: false } player ? player.Transform : Player;
        var target = task.TargetTransform;
        TaskTarget = target;
        if (target is null) return;
        bool satisfied = task.type == TaskTargetType.BuildMachine ? task.Bulding!.CheckForBuild() : task.MoneyArea!.Money.Count < 3;
        if (satisfied)
        {
            TaskDone(task.type, target);
            return;
        }
        StartRoutine(ShowLine(task.ShowLineDelay, from, target));
    }

    private IEnumerator<Wait> ShowLine(float delay, Transform? from, Transform target)
    {
        yield return Wait.ForSeconds(delay);
        if (Tuto is null) yield break;
        Tuto.From = from;
        Tuto.To = target;
    }

    public void TaskDone(TaskTargetType type, Transform Tr)
    {
        if (CurrentTask is null)
        {
            CompleteTutorial();
            return;
        }
        if (type != CurrentTask.type || TaskTarget is null || Tr != TaskTarget) return;
        completed = CompletedTasks + 1;
        Prefs.SetInt(TaskKey, completed.Value);
        if (Tuto is not null) Tuto.To = null;
        CurrentTask = null;
        SetCurrentTask();
        RevealCompletedTasks();
    }

    private void CompleteTutorial()
    {
        if (StoredKeys.Tutorial.ReadInt(TutorialKey) > 0) return;
        Prefs.SetInt(TutorialKey, 1);
        Log.Info(TutorialEvent);
    }

    private void Finish()
    {
        if (finished) return;
        finished = true;
        AllTasksDone.Invoke();
    }
}
