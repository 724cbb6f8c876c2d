using System.Globalization;

namespace Skydrop.Content.Daily;

/// <summary>
/// One generated level a day per mode. A day's level is the generated level whose number the date
/// gives, so its seed follows from the date alone and it is proved, kept and served as any generated
/// level is; every player of one build gets the same level on the same day.
/// </summary>
public static class DailyChallenge
{
    /// <summary>The number of the first day's level, far past any level a player reaches by playing on.</summary>
    public const int FirstNumber = Levels.LevelGenerator.DayNumbers;

    /// <summary>Days from the first day that still have a level number of their own (about 270 years).</summary>
    public const int MostDays = Game.LevelSystemManager.MaxLevel - FirstNumber;

    /// <summary>Past days offered for practice beside today.</summary>
    public const int PastDays = 7;

    public static readonly DateOnly FirstDay = new(2000, 1, 1);

    /// <summary>The generated level number of <paramref name="day"/>; a clock set outside the years served gives the nearest day's.</summary>
    public static int NumberOf(DateOnly day) => FirstNumber + Math.Clamp(day.DayNumber - FirstDay.DayNumber, 0, MostDays);

    /// <summary>Today first, then the past days offered for practice, newest first.</summary>
    public static DateOnly[] Week(DateOnly today)
    {
        var days = new DateOnly[PastDays + 1];
        for (int i = 0; i < days.Length; i++) days[i] = today.AddDays(-i);
        return days;
    }

    /// <summary>The day as its stored keys carry it: yyyymmdd.</summary>
    public static string Stamp(DateOnly day) => day.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>The day as a player reads it in any language: "2027-01-05".</summary>
    public static string Caption(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
