using System.Globalization;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// Which levels to play: "all" (the levels of the mode's files), or level numbers and ranges such as
/// "1,3-5" (numbers count from 1), past the files' levels too for a mode whose levels go on.
/// </summary>
public static class LevelSelection
{
    /// <summary>The highest level number a mode whose levels go on can be asked for.</summary>
    public const int MostNumber = Game.LevelSystemManager.MaxLevel;

    /// <summary>0-based indexes in the order asked, or null with the reason in <paramref name="error"/>; with <paramref name="goesOn"/>, numbers past <paramref name="levelCount"/> up to <see cref="MostNumber"/>.</summary>
    public static List<int>? Parse(string text, int levelCount, out string? error, bool goesOn = false)
    {
        error = null;
        var indexes = new List<int>();
        if (string.Equals(text.Trim(), "all", StringComparison.OrdinalIgnoreCase))
        {
            for (int i = 0; i < levelCount; i++) indexes.Add(i);
            if (levelCount == 0) error = "there are no levels to play";
            return error is null ? indexes : null;
        }
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (!Range(part, out int first, out int last, out error)) return null;
            int most = goesOn ? MostNumber : levelCount;
            if (first < 1 || last > most)
            {
                error = "level " + (first < 1 ? first : last) + " does not exist; " + (goesOn ? "levels go from 1 to " + most : "there are " + levelCount);
                return null;
            }
            for (int n = first; n <= last; n++) indexes.Add(n - 1);
        }
        return indexes;
    }

    /// <summary>Whether <paramref name="text"/> can be read as a selection, before the number of levels is known; lists nothing.</summary>
    public static bool IsReadable(string text, out string? error)
    {
        error = null;
        if (string.Equals(text.Trim(), "all", StringComparison.OrdinalIgnoreCase)) return true;
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
            if (!Range(part, out _, out _, out error)) return false;
        return true;
    }

    private static bool Range(string part, out int first, out int last, out string? error)
    {
        error = null;
        last = 0;
        var ends = part.Split('-', StringSplitOptions.TrimEntries);
        if (ends.Length is >= 1 and <= 2 && Number(ends[0], out first) && Number(ends[^1], out last) && last >= first) return true;
        first = 0;
        error = "\"" + part + "\" is not a level number or a range like 3-5";
        return false;
    }

    private static bool Number(string s, out int n) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n);
}
