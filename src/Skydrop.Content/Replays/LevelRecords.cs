using Skydrop.Game;

namespace Skydrop.Content.Replays;

/// <summary>The records of a mode's levels: the stars the save holds, and each level's best run on the shelf.</summary>
public static class LevelRecords
{
    /// <summary>Levels <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> − 1 (0-based) of <paramref name="mode"/>, whose stars are stored under <paramref name="suffix"/>.</summary>
    public static List<LevelRecord> Of(ReplayShelf shelf, string mode, string suffix, int first, int count)
    {
        var records = new List<LevelRecord>(count);
        for (int level = first; level < first + count; level++)
        {
            int stars = LevelStars.BestOf(suffix, level);
            var best = shelf.Best(mode, level);
            records.Add(best is null
                ? new LevelRecord(level, stars, false, false, 0, 0)
                : new LevelRecord(level, stars, true, best.Won, best.Score, best.Seconds));
        }
        return records;
    }
}
