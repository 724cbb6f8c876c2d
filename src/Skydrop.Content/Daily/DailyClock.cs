namespace Skydrop.Content.Daily;

/// <summary>
/// Which day it is for the daily challenge: the calendar's UTC date (not the engine's clock, which
/// counts play time), so every player has the same day at the same moment; tests fix it.
/// </summary>
public sealed class DailyClock(Func<DateOnly> today)
{
    public static DailyClock Utc { get; } = new(() => DateOnly.FromDateTime(TimeProvider.System.GetUtcNow().UtcDateTime));

    public static DailyClock Fixed(DateOnly day) => new(() => day);

    public DateOnly Today => today();
}
