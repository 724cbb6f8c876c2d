namespace Skydrop.Platform;

/// <summary>A world's time: scaled and real, per frame and in total, with the fixed physics step.</summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private float frameDelta;
    private double frameTime;

    /// <summary>Scaled seconds of this frame, or the fixed step while a physics step runs.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Total scaled seconds; inside a physics step, the time of that step.</summary>
    public double TimeSeconds => InPhysicsStep ? PhysicsTimeSeconds : frameTime;

    /// <summary>Total real seconds since the world began.</summary>
    public double RealTimeSeconds { get; private set; }

    public double PhysicsTimeSeconds { get; private set; }

    /// <summary>Total scaled seconds at this frame, also inside a physics step.</summary>
    public double FrameTimeSeconds => frameTime;
    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Multiplies real time into game time; 0 pauses scaled time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite value of 0 or more.");
    }

    /// <summary>
    /// The player's game-speed assist, 0.5 to 1: game time runs this much slower than the game's own
    /// <see cref="TimeScale"/> says, which slow motion and the pause set as they always do.
    /// </summary>
    public float GameSpeed
    {
        get => gameSpeed;
        set => gameSpeed = Math.Clamp(float.IsFinite(value) ? value : 1f, MinGameSpeed, 1f);
    }

    public const float MinGameSpeed = 0.5f;
    private float gameSpeed = 1f;

    /// <summary>The longest scaled frame; a stall beyond it is not made up.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Physics steps run at most this often in one frame; the debt beyond is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 10;

    internal double PhysicsDebt { get; set; }

    /// <summary>The clock's totals between frames, for <see cref="Restore"/> to set another world's clock alike.</summary>
    public TimeSnapshot Capture() => new(RealTimeSeconds, frameTime, PhysicsTimeSeconds, PhysicsDebt, timeScale, FrameCount, frameDelta, UnscaledDeltaTime, gameSpeed);

    /// <summary>Sets the totals, the time scale and the physics debt to those of <paramref name="snapshot"/>; only between frames.</summary>
    public void Restore(in TimeSnapshot snapshot)
    {
        RealTimeSeconds = snapshot.RealTimeSeconds;
        frameTime = snapshot.ScaledTimeSeconds;
        PhysicsTimeSeconds = snapshot.PhysicsTimeSeconds;
        PhysicsDebt = snapshot.PhysicsDebt;
        TimeScale = snapshot.TimeScale;
        FrameCount = snapshot.FrameCount;
        frameDelta = snapshot.FrameDelta;
        UnscaledDeltaTime = snapshot.UnscaledDelta;
        GameSpeed = snapshot.GameSpeed;
    }

    internal void BeginFrame(double realDeltaSeconds)
    {
        if (realDeltaSeconds < 0 || double.IsNaN(realDeltaSeconds)) realDeltaSeconds = 0;
        FrameCount++;
        UnscaledDeltaTime = (float)realDeltaSeconds;
        RealTimeSeconds += realDeltaSeconds;
        frameDelta = MathF.Min((float)realDeltaSeconds * timeScale * gameSpeed, MaximumDeltaTime);
        frameTime += frameDelta;
        PhysicsDebt += frameDelta;
    }

    internal void BeginPhysicsStep()
    {
        PhysicsTimeSeconds += FixedDeltaTime;
        PhysicsDebt -= FixedDeltaTime;
        InPhysicsStep = true;
    }
}
