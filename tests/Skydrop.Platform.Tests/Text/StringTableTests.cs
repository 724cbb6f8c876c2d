/*
 * Tests translation from English by whole entries, patterns with holes and separate lines,
 * together with number grouping and the labels that show the result. The first tests call a
 * TextLanguage directly. The label tests choose one through StringTable, which the labels share,
 * so each begins with a new InterfaceFixture that puts English back. The last two count
 * allocations while a label's characters are read, and keep setup and string building outside the
 * counted calls.
 */
using Skydrop.Platform;
using Skydrop.Platform.Tests.Interface;

namespace Skydrop.Platform.Tests.Text;

public sealed class StringTableTests
{
    /// <summary>
    /// "LEVEL {0}" stands before "LEVEL {0} WON", so a lookup that took the first match would fail
    /// the "LEVEL 3 WON" row.
    /// </summary>
    private static TextLanguage Fixture() => new("TEST", '.',
    [
        ("PLAY", "JOUER"),
        ("LEVEL {0}", "NIVEAU {0}"),
        ("LEVEL {0} WON", "NIVEAU {0} GAGNÉ"),
        ("LEVELS {0}-{1}", "DE {1} À {0}"),
        ("NEW OUTFIT: {0}", "TENUE: {0}"),
        ("GOLD STAR", "ÉTOILE D'OR"),
        ("SCORE {0}", "POINTS {0}"),
    ]);

    [Theory]
    [InlineData("PLAY", "JOUER")]
    [InlineData("LEVEL 12", "NIVEAU 12")]
    [InlineData("LEVEL 12345", "NIVEAU 12.345")]             // a number in a hole is written the language's way
    [InlineData("LEVEL 3 WON", "NIVEAU 3 GAGNÉ")]            // the pattern that fixes more of the text wins
    [InlineData("LEVELS 1-16", "DE 16 À 1")]                 // holes may change places
    [InlineData("NEW OUTFIT: GOLD STAR", "TENUE: ÉTOILE D'OR")] // a name in a hole is translated in turn
    [InlineData("SCORE -1500", "POINTS -1.500")]
    [InlineData("PLAY\nLEVEL 2", "JOUER\nNIVEAU 2")]         // lines on their own where the whole has no entry
    [InlineData("LEVEL ", "LEVEL ")]                         // a hole is never empty
    [InlineData("QUIT", "QUIT")]                             // no entry: shown as written
    [InlineData("NEW OUTFIT: RED ACE", "NEW OUTFIT: RED ACE")] // never half translated
    [InlineData("1234567", "1.234.567")]
    public void A_text_is_translated_by_its_entry_a_pattern_or_its_lines(string english, string expected)
    {
        var language = Fixture();
        Assert.Equal(expected, language.Translate(english));
        // Knows must be false for the rows that come back unchanged, such as "QUIT", and true for
        // the translated ones.
        Assert.Equal(expected != english || english.All(char.IsAsciiDigit), language.Knows(english));
    }

    /// <summary>
    /// long.MinValue has no positive counterpart in a long, so plain negation would overflow. It
    /// also needs the most room: 19 digits, 6 separators and a sign make 26 characters.
    /// </summary>
    [Theory]
    [InlineData(0, ',', "0")]
    [InlineData(999, ',', "999")]
    [InlineData(1000, ',', "1,000")]
    [InlineData(-1234567, '.', "-1.234.567")]
    [InlineData(long.MinValue, '.', "-9.223.372.036.854.775.808")]
    public void Numbers_are_grouped_by_threes_from_four_digits(long value, char separator, string expected)
    {
        var language = new TextLanguage("TEST", separator, []);
        Span<char> buffer = stackalloc char[TextLanguage.LongestNumber];
        // Format runs first, fills the buffer and returns the length used; the slice then takes
        // just that part.
        Assert.Equal(expected, new string(buffer[..language.Format(value, buffer)]));
    }

    [Fact]
    public void A_text_entered_twice_is_refused_with_its_words()
    {
        // The repeated key is caught while the table is built, before any text is looked up.
        var problem = Assert.Throws<ArgumentException>(() => new TextLanguage("TEST", '.', [("PLAY", "A"), ("PLAY", "B")]));
        Assert.Contains("\"PLAY\"", problem.Message);
    }

    [Fact]
    public void Labels_keep_their_English_and_show_the_language_chosen_after_they_were_set()
    {
        _ = new InterfaceFixture();
        var title = new GameObject("title").AddComponent(new UiText { Text = "PLAY" });
        var counter = new GameObject("counter").AddComponent<UiText>();
        counter.SetNumber(4200, "LEVEL ", " WON");
        Assert.Equal(("PLAY", "LEVEL 4,200 WON"), (title.Characters.ToString(), counter.Characters.ToString()));
        int version = title.Version;

        StringTable.Use(Fixture());
        Assert.Equal(("JOUER", "NIVEAU 4.200 GAGNÉ"), (title.Characters.ToString(), counter.Characters.ToString()));
        // Text stays in English with the number ungrouped, so a later change of language starts
        // from the source and not from a translation.
        Assert.Equal(("PLAY", "LEVEL 4200 WON"), (title.Text, counter.Text));
        // The version moves although Text did not, so whoever compares versions can tell that the
        // shown characters changed.
        Assert.NotEqual(version, title.Version);
        counter.SetNumber(4201, "LEVEL ", " WON");
        Assert.Equal("NIVEAU 4.201 GAGNÉ", counter.Characters.ToString());

        // A new world starts as the game was written, until its settings choose again.
        _ = new InterfaceFixture();
        Assert.Same(TextLanguage.English, StringTable.Current);
    }

    [Fact]
    public void A_translated_counter_that_changes_every_frame_allocates_nothing()
    {
        var counted = FrameAllocations.Steady(frames =>
        {
            _ = new InterfaceFixture();
            StringTable.Use(Fixture());
            var score = new GameObject("score").AddComponent<UiText>();
            score.SetNumber(1, "SCORE ");
            // The first reading is done before counting begins, so its one-time work is not
            // charged to a frame.
            _ = score.Characters.ToString();
            // The range crosses from 999 to 1.000, where the text gains a digit and a separator
            // and grows by two characters.
            for (long n = 990; n < 1300; n++)
            {
                // A for loop has one variable that all closures would share; the copy gives each
                // its own number, and it is captured before Count is entered.
                long number = n;
                frames.Count(() =>
                {
                    score.SetNumber(number, "SCORE ");
                    // Length makes the label produce its characters without building a string,
                    // which ToString would allocate inside the count.
                    _ = score.Characters.Length;
                });
            }
            Assert.Equal("POINTS 1.299", score.Characters.ToString());
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }

    /// <summary>A label set as its level loads and shown as play starts is first drawn in a frame of play.</summary>
    [Fact]
    public void A_text_set_while_hidden_is_first_drawn_without_allocating()
    {
        var counted = FrameAllocations.Steady(frames =>
        {
            _ = new InterfaceFixture();
            StringTable.Use(Fixture());
            var level = new GameObject("level").AddComponent<UiText>();
            level.Text = "LEVEL 5";
            // The text was set outside the count, so this first reading of the characters is what
            // gets measured.
            frames.Count(() => _ = level.Characters.Length);
            Assert.Equal("NIVEAU 5", level.Characters.ToString());
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }
}
