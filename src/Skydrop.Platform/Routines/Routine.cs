/*
 * Keeps one routine's enumerator together with the wait it last yielded, which RoutineRunner
 * stores after each step and tests before the next.
 */
namespace Skydrop.Platform;

/// <summary>A running resumable routine, owned by the behaviour that started it.</summary>
public sealed class Routine
{
    internal IEnumerator<Wait>? Enumerator;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal Routine? Other;
    internal long YieldSerial;
    internal int YieldFrame;

    internal Routine(Behaviour owner, IEnumerator<Wait> enumerator)
    {
        Owner = owner;
        Enumerator = enumerator;
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>
    /// Drops the references but leaves the routine in its owner's list; Finish also takes it out of
    /// there.
    /// </summary>
    internal void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Enumerator = null;
        Condition = null;
        Other = null;
    }

    internal void Finish()
    {
        Stop();
        Owner.RemoveRoutine(this);
    }
}
