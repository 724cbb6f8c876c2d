namespace Skydrop.Platform;

internal enum WaitKind { NextFrame, ScaledSeconds, RealSeconds, PhysicsStep, EndOfFrame, Until, While, Routine }

/// <summary>What a resumable routine waits for; a value type, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly double Seconds;
    internal readonly Func<bool>? Condition;
    internal readonly Routine? Other;

    private Wait(WaitKind kind, double seconds = 0, Func<bool>? condition = null, Routine? other = null)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
        Other = other;
    }

    /// <summary>Resume in the next frame, after its per-frame calls.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once <paramref name="seconds"/> of scaled game time have passed.</summary>
    public static Wait ForSeconds(double seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Resume once <paramref name="seconds"/> of real time have passed, whatever the time scale.</summary>
    public static Wait ForRealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume after the next physics step.</summary>
    public static Wait ForPhysicsStep => new(WaitKind.PhysicsStep);

    /// <summary>Resume at the end of this frame, after rendering.</summary>
    public static Wait ForEndOfFrame => new(WaitKind.EndOfFrame);

    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);

    /// <summary>Resume once <paramref name="routine"/> has finished or been stopped.</summary>
    public static Wait ForRoutine(Routine routine) => new(WaitKind.Routine, other: routine);
}
