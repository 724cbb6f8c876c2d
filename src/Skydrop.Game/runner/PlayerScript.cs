using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Game.Visuals;
using Skydrop.Platform;

namespace Skydrop.Game.Runner;

/// <summary>
/// The runner: after the first tap it runs forward by itself, a horizontal drag (or the steering keys,
/// or the stick) steers it between -<see cref="MaxXPos"/> and +<see cref="MaxXPos"/>, and a chain of
/// bodies follows its track. Gates, obstacles and the finish act on it through its public operations.
/// This file holds its fields, its set-up and the per-frame order.
/// </summary>
public sealed partial class PlayerScript : Behaviour
{
    [ResetOnNewWorld] public static PlayerScript? init;

    public int CurrentRawIndex;
    public float Xpos;
    public float initPos;
    public float CurrentPos;
    public float AddedValu;
    public float ht;
    public float SpeedUpSpeed;
    public float SpeedUpValue;
    public bool Finished;
    public float XmovementSensitivity = 0.1f;
    public float XmovementSpeed = 2;
    public float MaxXPos;
    public float ForwardSpeed = 5;
    public float FinalSpeed = 20;
    public int Gap = 1;
    public float ForwardGap = 1.2f;
    public float XBodySpeed;
    public int InitialCount;
    public int MaxPositionHistory = 100;
    public float HistoryTimer = 0.01f;
    public Template? bodyPart;

    /// <summary>The most followers the course can give a chain of the given length; null: the chain never grows.</summary>
    public Func<int, int>? LargestSquad;

    /// <summary>
    /// The most followers a squad holds, whatever its level's gates or the shop give it: as many as the
    /// frame draws in time and the counters show. What a gate gives beyond it is not built.
    /// </summary>
    public const int MostFollowers = 250;
    public List<float> PosHisto = new();
    public List<Transform> Raw = new();
    public List<GameObject> Trash = new();
    public List<string> LastBurgerElements = new();
    public float FinalZPos;
    public bool StartPlaying;
    public bool CantMove;
    public SpeedLinesScritp? speedLine;
    public float CurrentLevelAddedSpeed;
    public bool CantPlaySound;
    public int PitchClamping;

    /// <summary>The forward speed now, bonuses included; what the run moves by before the finish.</summary>
    public float RunSpeed => Finished ? FinalSpeed : ForwardSpeed + SpeedUpValue + CurrentLevelAddedSpeed;

    protected override void Awake() => init = this;

    protected override void Start() => SetUp();

    protected override void Update() => Control();

    private void SetUp()
    {
        // Each run scores afresh; the best of them is kept.
        Progress.Score = 0;
        Progress.AddScore(0);
        PosHisto = new List<float>(MaxPositionHistory + 2) { Transform.Position.X };
        Xpos = Transform.Position.X;
        InitialCount = Math.Clamp(InitialCount, 0, MostFollowers);
        for (int i = 0; i < InitialCount; i++) Grow(false);
        PrepareForCourse();
        if (CameraManager.cm is { } rig) rig.camControl.CameraTarget = Transform;
        speedLine = SpeedLinesScritp.Inst;
        speedLine?.Hide();
    }

    private void Control()
    {
        var input = World.Input;
        if (!StartPlaying)
        {
            // The main menu's START (or its key) starts the game and the run together; a press on
            // any other button is that button's, not the first tap.
            var game = GameManager.inst;
            bool started = game is { IsDestroyed: false } && game.CurrentState == GameState.Playing;
            if (!started && !(RunnerControls.TapDown(input) && !input.PointerOverInterface)) return;
            initPos = input.PointerPosition.X / input.ScreenWidth;
            StartPlaying = true;
            if (!started) game?.StartGame();
            return;
        }
        MainMovement(input);
        HistoryStep();
        ChainUpdate();
    }

    private void MainMovement(InputState input)
    {
        var source = RunnerControls.Drag(input, World.Time.DeltaTime, ref initPos, out CurrentPos, out AddedValu);
        if (source != SteerSource.None)
        {
            // A finger sets where the squad goes and it gets there after the finger has let go, so a
            // flick carries it as far as the finger went; keys lead the leader by no more than a
            // frame's step, so the squad stops where they are let go.
            float change = AddedValu * XmovementSensitivity;
            if (source == SteerSource.Keys)
            {
                float step = XmovementSpeed * World.Time.DeltaTime;
                Xpos = Transform.Position.X + Math.Clamp(change, -step, step);
            }
            else Xpos += change;
            Xpos = Math.Clamp(Xpos, -MaxXPos, MaxXPos);
        }
        if (Finished) Xpos = 0;
        var p = Transform.Position;
        Transform.Position = MotionMath.MoveTowards(p, new Vector3(Xpos, p.Y, p.Z), XmovementSpeed * World.Time.DeltaTime);
        if (source != SteerSource.None)
        {
            initPos = CurrentPos;
            HistoryStep();
        }
        ForwardRun();
    }

    private void ForwardRun()
    {
        float dt = World.Time.DeltaTime;
        if (Finished)
        {
            if (Transform.Position.Z < FinalZPos) Transform.Translate(Vector3.UnitZ * (FinalSpeed * dt), Space.Self);
        }
        else if (!CantMove)
        {
            Transform.Translate(Vector3.UnitZ * (RunSpeed * dt), Space.Self);
        }
    }

    private void HistoryStep()
    {
        if (PosHisto.Count > MaxPositionHistory) PosHisto.RemoveAt(PosHisto.Count - 1);
        if (ht < HistoryTimer)
        {
            ht += World.Time.DeltaTime;
            return;
        }
        PosHisto.Insert(0, Transform.Position.X);
        ht = 0;
    }

    public void AskForComment(string CommentName)
    {
    }
}
