using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// The hands of a player who reacts late: every input decided now reaches the game
/// <see cref="Seconds"/> later, in the order it was decided.
/// </summary>
internal sealed class ReactionDelay
{
    private readonly (double At, InputEvent Event)[] pending = new (double, InputEvent)[256];
    private int first;
    private int count;

    public ReactionDelay(double seconds) => Seconds = seconds;

    public double Seconds { get; }

    /// <summary>Decided at <paramref name="now"/>; a full queue lets its oldest input through at once rather than lose one.</summary>
    public void Queue(InputState input, double now, InputEvent e)
    {
        if (count == pending.Length)
        {
            input.Queue(pending[first].Event);
            first = (first + 1) % pending.Length;
            count--;
        }
        pending[(first + count) % pending.Length] = (now, e);
        count++;
    }

    /// <summary>Hands the game every input whose delay has passed by <paramref name="now"/>.</summary>
    public void Release(InputState input, double now)
    {
        while (count > 0 && now - pending[first].At >= Seconds - 1e-9)
        {
            input.Queue(pending[first].Event);
            first = (first + 1) % pending.Length;
            count--;
        }
    }

    /// <summary>Inputs still on their way.</summary>
    public int Pending => count;

    public void Clear()
    {
        first = 0;
        count = 0;
    }
}
