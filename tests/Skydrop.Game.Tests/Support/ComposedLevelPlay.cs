using System.Text.Json;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;

namespace Skydrop.Game.Tests.Support;

/// <summary>A composed level as a designer's level file after the shipped ones: read back as the game reads it, then played by the expert.</summary>
internal static class ComposedLevelPlay
{
    public static string Json(LevelFile level) => JsonSerializer.Serialize(level, LevelJson.Options.GetTypeInfo(level.GetType()));

    /// <summary>The first fault the game's level checks find in <paramref name="level"/>, or null.</summary>
    public static (string Path, string Problem)? FirstFault(LevelFile level) =>
        LevelShape.FirstFault(level) ?? level.Check().Select(f => ((string, string)?)f).FirstOrDefault() ?? LevelTexts.FirstFault(level);

    /// <summary>Writes <paramref name="level"/> into a designer folder, reads it back (failing on a refusal) and plays it headless with the expert.</summary>
    public static LevelOutcome PlayWritten(GameMode mode, LevelFile level)
    {
        using var folder = new TempFolder();
        var modeFolder = Path.Combine(folder.Path, mode.Id);
        Directory.CreateDirectory(modeFolder);
        var path = Path.Combine(modeFolder, "composed.json");
        File.WriteAllText(path, Json(level));
        var library = LevelLibrary.Default(folder.Path);
        Assert.True(library.LoadFile(path, out var refusal) is not null, refusal);
        return AutoplayRunner.PlayHeadless(library.LevelFiles(mode.Id).Length - 1, library, mode);
    }
}
