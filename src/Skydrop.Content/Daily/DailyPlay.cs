namespace Skydrop.Content.Daily;

/// <summary>How a daily level is played: the day's one scored attempt, or practice that keeps no best.</summary>
public enum DailyPlay
{
    Scored,
    Practice,
}
