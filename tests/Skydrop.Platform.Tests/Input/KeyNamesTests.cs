/*
 * Checks the names shown to the player for keys and pad buttons. KeyNames.Name picks a pad
 * button's name by the family it recognises in the pad's name, and a keyboard key's name by the
 * layout's labels, with a general name to fall back on in both cases.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Input;

public sealed class KeyNamesTests
{
    /// <summary>
    /// The same place differs by family: GamepadSouth is "A" on an Xbox pad and "B" on a Nintendo
    /// one. An unknown or empty pad name gives the place, such as "WEST".
    /// </summary>
    [Theory]
    [InlineData("Xbox Wireless Controller", Key.GamepadSouth, "A")]
    [InlineData("Microsoft X-Box 360 pad", Key.GamepadStart, "MENU")]
    [InlineData("Sony Interactive Entertainment DualSense Wireless Controller", Key.GamepadEast, "CIRCLE")]
    [InlineData("PS4 Controller", Key.GamepadWest, "SQUARE")]
    [InlineData("Nintendo Switch Pro Controller", Key.GamepadSouth, "B")]
    [InlineData("Nintendo Switch Pro Controller", Key.GamepadEast, "A")]
    [InlineData("Generic USB Joystick", Key.GamepadWest, "WEST")]
    [InlineData("", Key.GamepadNorth, "NORTH")]
    [InlineData("Xbox Wireless Controller", Key.GamepadDpadLeft, "D-PAD LEFT")]
    public void A_pad_button_is_named_as_its_family_names_it_or_by_its_place(string padName, Key button, string name) =>
        Assert.Equal(name, KeyNames.Name(button, padName: padName));

    private sealed class French : IKeyLabels
    {
        /// <summary>
        /// Null means the layout has no label of its own, so J stays "J" and Space stays "SPACE".
        /// </summary>
        public string? Label(Key physical) => physical switch { Key.Q => "A", Key.A => "Q", Key.Digit1 => "&", _ => null };
    }

    [Theory]
    [InlineData(Key.Q, "A")]
    [InlineData(Key.Digit1, "&")]
    [InlineData(Key.J, "J")]
    [InlineData(Key.Space, "SPACE")]
    [InlineData(Key.Left, "LEFT ARROW")]
    public void A_keyboard_key_says_the_label_of_the_player_s_layout_where_there_is_one(Key key, string name) =>
        Assert.Equal(name, KeyNames.Name(key, new French()));
}
