using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// An awaited real-time delay for a step that repeats all level long (a speed change, a patrol
/// pause): the same delay and continuation an <c>await</c> gives, in the same frame phase and as
/// little cancelled, with a continuation the caller keeps, so the repeats allocate nothing.
/// </summary>
public static class RealTimeCalls
{
    public static void After(int milliseconds, Action continuation)
    {
        var awaiter = Delay.Milliseconds(milliseconds).GetAwaiter();
        if (awaiter.IsCompleted) continuation();
        else awaiter.UnsafeOnCompleted(continuation);
    }
}
