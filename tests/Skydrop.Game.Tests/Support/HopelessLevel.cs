using Skydrop.Content.Levels;
using Skydrop.Content.Skydive;

namespace Skydrop.Game.Tests.Support;

/// <summary>The first shipped level made unwinnable: one round of health, and an enemy of a thousand by the hostage the player must reach.</summary>
internal static class HopelessLevel
{
    /// <summary>A library of that one level, its file written under <paramref name="folder"/>.</summary>
    public static LevelLibrary Library(string folder)
    {
        var modeFolder = Path.Combine(folder, SkydiveLevelKind.KindName);
        Directory.CreateDirectory(modeFolder);
        var shipped = Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", SkydiveLevelKind.KindName);
        var first = File.ReadAllText(Directory.GetFiles(shipped, "01-*.json")[0]);
        var hopeless = first.Replace("\"health\": 20", "\"health\": 1", StringComparison.Ordinal)
            .Replace("\"groundEnemies\": [", "\"groundEnemies\": [ { \"position\": { \"x\": -4, \"z\": 5 }, \"health\": 1000 },", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(modeFolder, "01-hopeless.json"), hopeless);
        return new LevelLibrary(folder, LevelKinds.All());
    }
}
