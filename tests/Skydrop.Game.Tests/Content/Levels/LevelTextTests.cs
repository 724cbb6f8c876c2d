/*
 * Feeds level files with one unsuitable text to the loader and expects refusal. The first test
 * copies a shipped level into a temporary folder, swaps a single text, loads the folder with all
 * level kinds and reads the one error logged. The second asks `FontCharacters.FirstMissing`
 * directly which character the font lacks.
 */
using Skydrop.Content.Levels;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Levels;

/// <summary>A level's texts are checked against their boxes and the game's font: a text that cannot be shown is refused with what is wrong.</summary>
public sealed class LevelTextTests
{
    private static string Shipped(string mode, string file) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", mode, file));

    // A 200-letter task title ran off both edges of the screen; Hebrew and emoji were drawn as "?".
    [Theory]
    [InlineData("stack", "01-first-shift.json", "Collect the money", "LONG", "$.tasks[0].title", "200 characters long; at most 40 fit its box")]
    [InlineData("stack", "01-first-shift.json", "Collect the money", "\u05e9\u05dc\u05d5\u05dd", "$.tasks[0].title", "\"\u05e9\" (U+05E9), which the game's font cannot draw")]
    [InlineData("skydive", "01-first-drop.json", "Walk to the hostages", "Walk \U0001F600", "$.hints.ground", "\"\U0001F600\" (U+1F600), which the game's font cannot draw")]
    [InlineData("skydive", "01-first-drop.json", "Drag to steer", "Drag to steer and keep an eye on the gates", "$.hints.freeFall", "42 characters long; at most 36")]
    public void A_text_that_does_not_fit_or_cannot_be_drawn_is_refused_at_its_path(string mode, string file, string shipped, string text, string path, string expected)
    {
        using var folder = new TempFolder();
        var json = Shipped(mode, file);
        // Guards the replacement below: if the shipped wording changed, `Replace` would alter
        // nothing and the test would load a good level. The quotes restrict the match to a whole
        // JSON string.
        Assert.Contains("\"" + shipped + "\"", json);
        var level = Path.Combine(folder.Path, mode, file);
        Directory.CreateDirectory(Path.GetDirectoryName(level)!);
        // LONG is a marker for 200 letters, since an attribute argument must be a constant and
        // cannot call `new string`.
        File.WriteAllText(level, json.Replace("\"" + shipped + "\"", "\"" + (text == "LONG" ? new string('a', 200) : text) + "\""));
        var world = new World();

        var levels = new LevelLibrary(folder.Path, LevelKinds.All()).Load(mode, world.Log);

        Assert.Empty(levels);
        var error = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message;
        // The message must name the full file path and the JSON path; the line number is left
        // open, so shipped files may gain lines.
        Assert.StartsWith("Level file " + level + " refused at " + path + " (line ", error);
        Assert.Contains(expected, error);
        world.Shutdown();
    }

    /// <summary>
    /// A result of -1 means the font has every character. The emoji must come back as the whole
    /// code point 0x1F600, not as the first half of its surrogate pair, and a tab counts as missing
    /// with code 9.
    /// </summary>
    [Theory]
    [InlineData("Caf\u00e9 \u00d7 2", -1)]
    [InlineData("\u05e9", 0x05E9)]
    [InlineData("ok \U0001F600", 0x1F600)]
    [InlineData("tab\there", 9)]
    public void The_first_character_the_font_lacks_is_named_by_its_code_point(string text, int expected) =>
        Assert.Equal(expected, FontCharacters.FirstMissing(text));
}
