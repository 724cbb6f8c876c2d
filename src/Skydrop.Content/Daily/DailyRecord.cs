using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Daily;

/// <summary>
/// What the store keeps of a mode's dailies, per day: whether its scored attempt was taken, and the
/// best score it brought. Only today's level is scored, once; later plays of it and past days are practice.
/// </summary>
public sealed class DailyRecord(string mode, DailyClock clock)
{
    public string Mode { get; } = mode;

    /// <summary>Whether playing <paramref name="day"/> now is scored (today, its attempt not yet taken) or practice.</summary>
    public DailyPlay PlayOf(DateOnly day) =>
        day == clock.Today && StoredKeys.DailyTaken.ReadInt(TakenKey(day)) == 0 ? DailyPlay.Scored : DailyPlay.Practice;

    /// <summary>Begins playing <paramref name="day"/>: a scored attempt is taken as it starts, so leaving midway does not give another.</summary>
    public DailyPlay Begin(DateOnly day)
    {
        var play = PlayOf(day);
        if (play == DailyPlay.Scored)
        {
            using var changes = Prefs.Changes();
            Prefs.SetInt(TakenKey(day), 1);
        }
        return play;
    }

    /// <summary>Keeps <paramref name="score"/> as the day's best when <paramref name="play"/> was the scored attempt and it beats what is kept.</summary>
    public void Finish(DateOnly day, DailyPlay play, int score)
    {
        if (play != DailyPlay.Scored || score < 0) return;
        if (Best(day) is { } best && best >= score) return;
        using var changes = Prefs.Changes();
        Prefs.SetInt(BestKey(day), score);
    }

    /// <summary>The best score of the day's scored attempt; null when none was finished.</summary>
    public int? Best(DateOnly day)
    {
        string key = BestKey(day);
        if (!Prefs.HasKey(key)) return null;
        int best = StoredKeys.DailyBest.ReadInt(key, absent: -1);
        return best < 0 ? null : best;
    }

    private string TakenKey(DateOnly day) => StoredKeys.DailyTaken.Name + Mode + "." + DailyChallenge.Stamp(day);

    private string BestKey(DateOnly day) => StoredKeys.DailyBest.Name + Mode + "." + DailyChallenge.Stamp(day);
}
