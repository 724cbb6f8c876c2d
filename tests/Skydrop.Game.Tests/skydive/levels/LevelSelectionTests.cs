/*
 * Checks how LevelSelection turns a typed list of levels into zero-based indexes, or refuses it
 * with a reason. Parse returns null on refusal and gives the message through its out argument,
 * while IsReadable judges the text alone, without a level count.
 */
using Skydrop.Content.Autoplay;

namespace Skydrop.Game.Tests.Skydive.Levels;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// Typed numbers start at 1 and results at 0, so "1,3-5" gives 0, 2, 3, 4; spaces and letter
    /// case make no difference.
    /// </summary>
    [Theory]
    [InlineData("all", 4, new[] { 0, 1, 2, 3 })]
    [InlineData("ALL", 2, new[] { 0, 1 })]
    [InlineData("3", 8, new[] { 2 })]
    [InlineData("1,3-5", 8, new[] { 0, 2, 3, 4 })]
    [InlineData(" 2 , 8 ", 8, new[] { 1, 7 })]
    public void Lists_and_ranges_give_the_levels_in_the_order_asked(string text, int count, int[] expected) =>
        Assert.Equal(expected, LevelSelection.Parse(text, count, out _));

    /// <summary>
    /// One bad entry refuses the whole list: "1,,2" gives null although levels 1 and 2 exist.
    /// </summary>
    [Theory]
    [InlineData("9", 8, "level 9 does not exist; there are 8")]
    [InlineData("0", 8, "level 0 does not exist")]
    [InlineData("5-3", 8, "\"5-3\" is not a level number or a range")]
    [InlineData("1,,2", 8, "\"\" is not a level number")]
    [InlineData("two", 8, "\"two\" is not a level number")]
    [InlineData("all", 0, "there are no levels to play")]
    public void A_bad_list_is_refused_with_its_reason(string text, int count, string reason)
    {
        Assert.Null(LevelSelection.Parse(text, count, out var error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// With goesOn the count of 12 no longer caps typed numbers, so "13" gives index 12, yet "all"
    /// still stops at the 12 counted levels.
    /// </summary>
    [Theory]
    [InlineData("13", new[] { 12 })]
    [InlineData("11-14", new[] { 10, 11, 12, 13 })]
    [InlineData("all", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    public void A_mode_whose_levels_go_on_takes_numbers_past_its_files(string text, int[] expected) =>
        Assert.Equal(expected, LevelSelection.Parse(text, 12, out _, goesOn: true));

    [Fact]
    public void A_mode_whose_levels_go_on_still_has_a_last_number()
    {
        Assert.Null(LevelSelection.Parse("1-1000000", 12, out var error, goesOn: true));
        Assert.Equal("level 1000000 does not exist; levels go from 1 to 999999", error);
    }

    // Read before the levels are counted: "all" once listed two thousand million levels and ran out of memory.
    [Theory]
    [InlineData("all", true)]
    [InlineData("1-2000000000", true)]
    [InlineData("2,1", true)]
    [InlineData("3-x", false)]
    [InlineData("5-3", false)]
    public void A_list_is_judged_readable_without_being_listed(string text, bool readable) =>
        Assert.Equal(readable, LevelSelection.IsReadable(text, out _));
}
