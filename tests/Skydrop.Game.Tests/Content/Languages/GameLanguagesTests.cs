/*
 * Checks the translation tables as data and then the language setting as a player meets it. The
 * table test gathers the English keys of all languages into one set, so a text translated in one
 * language must be translated in each of the others. The settings test taps through a title screen
 * and builds a second one on the same store, which is the only thing the two share.
 */
using System.Text.RegularExpressions;
using Skydrop.Content.Languages;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Languages;

public sealed class GameLanguagesTests
{
    public static TheoryData<string> Translated() => [.. GameLanguages.All.Skip(1).Select(l => l.Name)];

    private static TextLanguage Named(string name) => GameLanguages.All.Single(l => l.Name == name);

    /// <summary>
    /// Lists the numbered holes in sorted order, so a translation may move them but not drop or
    /// repeat one: "{1} of {0}" and "{0}/{1}" both give "{0},{1}".
    /// </summary>
    private static string Holes(string text) => string.Join(",", Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Translated))]
    public void Every_English_text_any_language_translates_is_translated_by_each_keeping_its_holes_in_letters_the_font_has(string name)
    {
        var language = Named(name);
        var keys = GameLanguages.All.SelectMany(l => l.Texts.Keys).ToHashSet(StringComparer.Ordinal);
        var missing = keys.Where(k => !language.Texts.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, $"{name} lacks: " + string.Join(" | ", missing));
        foreach (var (english, translation) in language.Texts)
        {
            Assert.False(string.IsNullOrWhiteSpace(translation), $"\"{english}\" is empty in {name}");
            Assert.True(Holes(english) == Holes(translation), $"\"{translation}\" does not keep the holes of \"{english}\"");
            // A negative result means that no character is missing; otherwise it would be zero or
            // more.
            Assert.True(FontCharacters.FirstMissing(translation) < 0, $"\"{translation}\" has a letter the font lacks");
            // The interface writes its texts in capitals: a lower-case letter is a slip.
            Assert.True(translation == translation.ToUpperInvariant() || english != english.ToUpperInvariant(), $"\"{translation}\" is not in capitals as \"{english}\" is");
        }
    }

    [Fact]
    public void The_language_chosen_in_the_game_settings_changes_the_title_at_once_and_after_a_restart()
    {
        var store = new InMemoryStore();
        var title = new SettingsTitle(store);
        var settingsCaption = title.World.FindAll<UiButton>().Single(b => b.Name == "Settings").GetComponent<TextLabel>()!;
        title.Tap("Settings");
        title.Tap("Tab Game");
        title.Tap("LANGUAGE");
        Assert.Equal("< DEUTSCH >", title.Value("LANGUAGE"));
        Assert.Equal("OPTIONEN", settingsCaption.Characters.ToString());
        title.Tap("LANGUAGE");
        Assert.Equal("AJUSTES", settingsCaption.Characters.ToString());
        // Text keeps the English key while Characters holds what is drawn, which is why a second
        // change of language can still find its translation.
        Assert.Equal("SETTINGS", settingsCaption.Text);
        title.World.Shutdown();

        // A new title on the same store stands for the restart, so Spanish can only come from what
        // was saved.
        var again = new SettingsTitle(store);
        var caption = again.World.FindAll<UiButton>().Single(b => b.Name == "Quit").GetComponent<TextLabel>()!;
        Assert.Equal("SALIR", caption.Characters.ToString());
        again.World.Shutdown();
    }
}
