/*
 * Checks how UiText and UiSlider keep a value and what they show of it. UiText offers its content
 * as Characters, with digits grouped, and as Text, a string without grouping; its Version tells
 * when the content changed. The slider tests go through the value to the fill of its image.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Interface;

public sealed class UiValueTests
{
    [Fact]
    public void Text_changes_only_when_its_value_does_and_a_number_written_after_other_text_shows_again()
    {
        // Made for its effect alone: the GameObject below is given no world, so the fixture has to
        // exist first.
        _ = new InterfaceFixture();
        var text = new GameObject("t").AddComponent<UiText>();
        text.SetNumber(7, suffix: "%");
        int version = text.Version;
        var shown = text.Text;
        text.SetNumber(7, suffix: "%");
        text.Text = "7%";
        Assert.Equal(version, text.Version);
        // The very same string must come back, not an equal new one.
        Assert.Same(shown, text.Text);

        text.Text = "Max";
        // The number equals the last one set, but "Max" has been shown since, so it must not be
        // skipped as unchanged.
        text.SetNumber(7, suffix: "%");
        Assert.Equal("7%", text.Text);
        text.SetNumber(-12);
        Assert.Equal("-12", text.Text);
        // Three changes since the version was taken: "Max", "7%" and "-12".
        Assert.Equal(version + 3, text.Version);
    }

    [Theory]
    [InlineData("", 270, "270")]
    [InlineData("SCORE ", 12345, "SCORE 12,345")]
    [InlineData("BEST ", 2_147_483_647, "BEST 2,147,483,647")]
    public void A_number_counted_up_through_shorter_values_shows_every_digit_of_the_last(string prefix, long last, string shown)
    {
        _ = new InterfaceFixture();
        var text = new GameObject("t").AddComponent<UiText>();
        // For a last value of 270 this writes 0, 7, 28 and 91, so the text grows longer and
        // leftovers of a shorter number would show.
        for (long value = 0; value < last; value = value * 3 + 7) text.SetNumber(value, prefix);
        text.SetNumber(last, prefix);
        Assert.Equal(shown, text.Characters.ToString());
        Assert.Equal(prefix + last.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Text);
    }

    [Fact]
    public void A_number_that_changes_every_frame_builds_no_string_until_its_text_is_read()
    {
        var counted = FrameAllocations.Steady(frames =>
        {
            _ = new InterfaceFixture();
            var ammo = new GameObject("ammo").AddComponent<UiText>();
            // Writes and reads once before counting, so that first-time work stays out of the
            // measurement.
            ammo.SetNumber(1, "x", " left");
            _ = ammo.Characters.ToString();

            // The range passes from nine digits to ten at 1,000,000,000, so the text grows while
            // it is being measured.
            for (long n = 999_999_990; n < 1_000_000_300; n++)
            {
                long number = n;
                frames.Count(() => ammo.SetNumber(number, "x", " left"));
            }

            Assert.Equal("x1,000,000,299 left", ammo.Characters.ToString());
            Assert.Equal("x1000000299 left", ammo.Text);
            // long.MinValue has no positive counterpart in a long, so plain negation would
            // overflow before its digits were written.
            ammo.SetNumber(long.MinValue, "a long prefix that outgrows the buffer ", "!");
            Assert.Equal("a long prefix that outgrows the buffer -9223372036854775808!", ammo.Text);
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }

    [Theory]
    [InlineData(0f, 10f, 4f, 10f, 4f, 0.4f)]
    [InlineData(0f, 10f, 14f, 10f, 10f, 1f)]
    [InlineData(0f, 10f, 8f, 5f, 5f, 1f)]   // a lower maximum clamps the value
    [InlineData(2f, 4f, 3f, 4f, 3f, 0.5f)]
    public void A_slider_clamps_its_value_and_drives_its_fill(float min, float max, float value, float newMax, float expected, float fill)
    {
        _ = new InterfaceFixture();
        var obj = new GameObject("slider");
        var image = obj.AddComponent<UiImage>();
        var slider = obj.AddComponent(new UiSlider { MaxValue = max, MinValue = min, FillImage = image });
        slider.Value = value;
        // Lowering the maximum to 5 pulls a value of 8 down to 5 and fills the image. The fill is
        // the value's share of the range: 3 between 2 and 4 gives 0.5.
        slider.MaxValue = newMax;
        Assert.Equal(expected, slider.Value);
        Assert.Equal(fill, image.FillAmount, 4);
    }
}
