namespace Skydrop.Platform;

public sealed partial class World
{
    /// <summary>Drawing of the frame; the desktop host sets it, headless runs leave it empty.</summary>
    public Action<World>? Render { get; set; }

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/> real time, phase by phase:
    /// 1 input and interface events, 2 time, 3 starts, 4 physics steps, 5 per-frame calls,
    /// 6 routines, scheduled calls and awaited delays, 7 after-update calls, 8 render,
    /// 9 end-of-frame routines and pending destructions.
    /// </summary>
    public void RunFrame(double realDeltaSeconds)
    {
        if (IsShutDown) throw new InvalidOperationException("This world has been shut down.");
        current = this;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Delays.Context);
        try
        {
            ReadInput(realDeltaSeconds);
            Time.BeginFrame(realDeltaSeconds);
            Lifecycle.RunStarts();
            RunPhysicsSteps();
            RunUpdates();
            Routines.RunFrame();
            Calls.RunDue();
            Delays.RunDue();
            RunLateUpdates();
            Render?.Invoke(this);
            Routines.RunEndOfFrame();
            Lifecycle.ApplyDestructions();
            FrameTap?.FrameEnds();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Watches each frame's real time and input as they come in (a recording); null for none.</summary>
    public IFrameTap? FrameTap { get; set; }

    private void ReadInput(double realDeltaSeconds)
    {
        FrameTap?.FrameBegins(Input);
        Input.BeginFrame();
        FrameTap?.InputRead(realDeltaSeconds, Input.FrameEvents);
        RunModules(ModuleHook.Input, 0);
    }

    private void RunPhysicsSteps()
    {
        int steps = 0;
        float step = Time.FixedDeltaTime;
        // A hair of tolerance keeps float steps from slipping a frame behind exact multiples.
        while (Time.PhysicsDebt >= step - 1e-7 && steps < Time.MaxPhysicsStepsPerFrame)
        {
            Time.BeginPhysicsStep();
            try
            {
                Lifecycle.RunFixedUpdates();
                RunModules(ModuleHook.PhysicsStep, step);
                Routines.RunPhysicsStep();
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
            steps++;
        }
        if (steps == Time.MaxPhysicsStepsPerFrame && Time.PhysicsDebt >= step) Time.PhysicsDebt = 0;
    }

    private void RunUpdates()
    {
        Lifecycle.RunUpdates();
        RunModules(ModuleHook.Update, Time.DeltaTime);
    }

    private void RunLateUpdates()
    {
        Lifecycle.RunLateUpdates();
        RunModules(ModuleHook.LateUpdate, Time.DeltaTime);
    }
}
