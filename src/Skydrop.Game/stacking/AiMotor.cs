using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>
/// A helper that walks the navigation grid and repeats a designer's task list with its own stack and
/// collector: wait, collect elements, drop them, or wait for a signal. It queues at task places that
/// carry a queue, and walks home and disappears once a list that does not repeat is done.
/// </summary>
public sealed partial class AiMotor : Behaviour
{
    public NavAgent? AiAgent;
    public Animator? Anim;
    public PeopleSpawner? Spawner;
    public DynamicCollection? Collect;
    public Debugging _Debug = new();
    public PlayerCollecter? Pc;
    public bool TaskDone;
    public string CurrentTargetTag = "";
    public float Dist = 99;
    public float Speed;
    public int AiCueIndex;
    public int TaskIndex;
    public int AmountToReach;
    public float TaskTimer;
    public bool MessageReceived;
    public Vector3 TaskPosition;
    public Vector3 SpawnPosition;
    public float WaitingTime;
    public bool workingOnTask;
    public bool ShouldTakeCue;
    public Vector3 MyCuePosition;
    public Transform? TargetDrop;
    public AiTasks? CurrentTask;
    public Transform? TargetCollect;
    public float StopDistance = 1;
    public float MoveSpeed = 7;
    public float MaxSearchDistance;
    public float CueDistance = 1;
    public float MinSearchDistance;
    public bool Increase = true;
    public Taskrepeat _TaskRepeat = Taskrepeat.None;
    public List<AiTasks> Tasks = new();
    public AiMotor? thisAi;

    private const float HomeDistance = 1;
    private const float CueSlack = 0.25f;

    private readonly List<Vector3> wayBack = new(32);

    protected override void OnEnable() => Initialise();

    protected override void Start() => Initialise();

    protected override void OnDisable() => ResetTaskRoutine();

    public void SetAi(List<AiTasks> _Tasks, int RecieverIndex, PeopleSpawner _Spawner, Taskrepeat Repeat)
    {
        Tasks = _Tasks;
        AiCueIndex = RecieverIndex;
        Spawner = _Spawner;
        _TaskRepeat = Repeat;
        // A pooled worker enabled again has already initialised with its old list and old place.
        if (HasStarted) Initialise();
    }

    private float? designedAngularSpeed;

    private void Initialise()
    {
        thisAi = this;
        TaskDone = false;
        workingOnTask = false;
        ShouldTakeCue = false;
        MessageReceived = false;
        CurrentTargetTag = "";
        WaitingTime = 0;
        TaskTimer = 0;
        AiCueIndex = 0;
        TaskIndex = 0;
        AmountToReach = 0;
        Dist = 99;
        Increase = true;
        ResetTaskRoutine();
        if (GetComponent<PlayerManager>() is { } player)
        {
            player.Enabled = false;
            if (GetComponent<Walker>() is { } walker) walker.Enabled = false;
            Anim ??= player.CharacterAnimatore;
        }
        Pc = GetComponent<PlayerCollecter>();
        SpawnPosition = Transform.Position;
        Collect = Pc is not null && Pc.DynamicCollectHolder.Count > 0 ? Pc.DynamicCollectHolder[0] : null;
        if (Tasks.Count > 0) SetTask(Tasks[0]);
        AiAgent ??= GetComponent<NavAgent>() ?? GameObject.AddComponent<NavAgent>();
        // Twice the agent's own turning speed, however often the worker is initialised or reused.
        designedAngularSpeed ??= AiAgent.AngularSpeed;
        AiAgent.AngularSpeed = designedAngularSpeed.Value * 2;
        AiAgent.StoppingDistance = ArrivalStop(StopDistance);
        AiAgent.Speed = MoveSpeed;
        MinSearchDistance = MaxSearchDistance * 0.3f;
    }

    public void SetTask(AiTasks task)
    {
        workingOnTask = false;
        CurrentTask = task;
        Vector3 place;
        if (task.UseTrans && task.PosTr is not null)
        {
            place = task.PosTr.Position;
            GetMyCue(task.PosTr);
        }
        else
        {
            place = task.Pos;
        }
        TaskPosition = new Vector3(place.X, Transform.Position.Y, place.Z);
    }

    /// <summary>Joins the queue at <paramref name="Pos"/>, or takes its new place in it; first in line works, the others wait.</summary>
    public void GetMyCue(Transform? Pos)
    {
        ShouldTakeCue = false;
        if (Pos is null || Pos.GetComponent<CueScript>() is not { } cue) return;
        AiCueIndex = cue.CheckForCue(this);
        if (AiCueIndex == 0) return;
        ShouldTakeCue = true;
        MyCuePosition = QueueSpot(Pos.Position, CueDistance * AiCueIndex);
    }

    /// <summary>
    /// The spot <paramref name="distance"/> back from <paramref name="place"/> toward the worker. On a
    /// navigation grid the line follows the way the worker walks in, so that a queue bends round what
    /// stands between and never lines up inside a table or a counter; on open ground it is straight.
    /// </summary>
    private Vector3 QueueSpot(Vector3 place, float distance)
    {
        var here = Transform.Position;
        if (!World.TryGetModule<NavigationWorld>(out var navigation) || navigation.Grid is null || !navigation.CalculatePath(place, here, wayBack))
        {
            var offset = here - place;
            var direction = offset.LengthSquared() > 1e-10f ? Vector3.Normalize(offset) : Vector3.Zero;
            return place + direction * distance;
        }
        var from = place;
        for (int i = 0; i < wayBack.Count; i++)
        {
            var to = new Vector3(wayBack[i].X, place.Y, wayBack[i].Z);
            float length = Vector3.Distance(from, to);
            if (length >= distance) return length < 1e-5f ? to : from + (to - from) * (distance / length);
            distance -= length;
            from = to;
        }
        return from;
    }

    /// <summary>The signal a <see cref="TasksTypes.Message"/> task waits for.</summary>
    public void AiFinishTask() => MessageReceived = true;

    protected override void Update()
    {
        if (CurrentTask is null || AiAgent is null) return;
        if (ShouldTakeCue)
        {
            AiAgent.StoppingDistance = 0;
            // On its spot a waiting worker stands, so that one walking past to the head of the line can push by.
            if (FlatDistance(Transform.Position, MyCuePosition) > CueSlack) Navigate(MyCuePosition);
            else if (AiAgent.HasPath) AiAgent.ResetPath();
            if (_Debug._Debug) Log.Info("Cue waiting " + GameObject.Name);
        }
        else
        {
            // Braking ends inside the arrival distance: an agent that stops outside it never arrives.
            AiAgent.StoppingDistance = ArrivalStop(TaskDone ? HomeDistance : StopDistance);
            if (TaskDone) GoHome();
            else WalkToTask();
        }
        Animate();
    }

    private void GoHome()
    {
        Dist = FlatDistance(Transform.Position, SpawnPosition);
        if (Dist > HomeDistance)
        {
            Navigate(SpawnPosition);
            return;
        }
        if (Spawner is { IsDestroyed: false } spawner) spawner.DestroyAi(this);
        GameObject.SetActive(false);
        TaskDone = false;
    }

    private void WalkToTask()
    {
        Dist = FlatDistance(Transform.Position, TaskPosition);
        // While collecting or dropping, the task routine steers; sending the worker back to the place in
        // between would pull it away from the element or the target it walks to.
        if (Dist > StopDistance && !RoutineSteers()) Navigate(TaskPosition);
        else if (Dist <= StopDistance && !workingOnTask) StartTaskRoutine();
    }

    private bool RoutineSteers() => workingOnTask && CurrentTask!.Type is TasksTypes.Collcet or TasksTypes.Drop;

    private float ArrivalStop(float arrival) => MathF.Min(StopDistance * 1.2f, arrival * 0.5f);

    private void Animate()
    {
        float wanted = AiAgent!.Speed > 0 ? AiAgent.Velocity.Length() / AiAgent.Speed : 0;
        Speed = MotionMath.MoveTowards(Speed, wanted, 7 * World.Time.DeltaTime);
        if (Speed < 0.1f) Speed = 0;
        if (Anim is null) return;
        Anim.SetFloat("Speed", Speed);
        Anim.SetFloat("StackCount", Collect?.Bricks.Count ?? 0);
    }

    private void Navigate(Vector3 point)
    {
        if (AiAgent is not null) AgentWalk.To(AiAgent, point);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => AgentWalk.FlatDistance(a, b);
}
