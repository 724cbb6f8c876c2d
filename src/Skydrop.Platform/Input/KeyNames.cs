namespace Skydrop.Platform;

/// <summary>The families of gamepads whose face buttons are named differently.</summary>
public enum GamepadFamily { Other, Xbox, PlayStation, Nintendo }

/// <summary>
/// What a key or button is called on screen. A keyboard key says the label of the player's own layout
/// where the backend can tell it; a pad's button says its family's name, found in the pad's own name,
/// and the position (south, east, west, north) for a pad of no known family.
/// </summary>
public static class KeyNames
{
    public static GamepadFamily Family(string padName)
    {
        string name = padName.ToUpperInvariant();
        if (name.Contains("XBOX") || name.Contains("X-BOX") || name.Contains("XINPUT")) return GamepadFamily.Xbox;
        if (name.Contains("PLAYSTATION") || name.Contains("SONY") || name.Contains("DUALSHOCK") || name.Contains("DUALSENSE")
            || name.Contains("PS3") || name.Contains("PS4") || name.Contains("PS5")) return GamepadFamily.PlayStation;
        if (name.Contains("NINTENDO") || name.Contains("SWITCH") || name.Contains("JOY-CON") || name.Contains("PRO CONTROLLER")) return GamepadFamily.Nintendo;
        return GamepadFamily.Other;
    }

    /// <summary>The name of <paramref name="key"/>: a pad button under <paramref name="padName"/>'s family, a keyboard key under <paramref name="labels"/>.</summary>
    public static string Name(Key key, IKeyLabels? labels = null, string padName = "") =>
        key >= Key.GamepadSouth ? Button(key, Family(padName)) : Keyboard(key, labels);

    public static string Keyboard(Key key, IKeyLabels? labels = null)
    {
        if (labels?.Label(key) is { Length: > 0 } label) return label;
        return key switch
        {
            >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
            >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
            >= Key.F1 and <= Key.F12 => "F" + (key - Key.F1 + 1),
            Key.Space => "SPACE",
            Key.Enter => "ENTER",
            Key.Escape => "ESC",
            Key.Backspace => "BACKSPACE",
            Key.Tab => "TAB",
            Key.Left => "LEFT ARROW",
            Key.Right => "RIGHT ARROW",
            Key.Up => "UP ARROW",
            Key.Down => "DOWN ARROW",
            Key.LeftShift => "LEFT SHIFT",
            Key.RightShift => "RIGHT SHIFT",
            Key.LeftControl => "LEFT CTRL",
            Key.RightControl => "RIGHT CTRL",
            Key.LeftAlt => "LEFT ALT",
            Key.RightAlt => "RIGHT ALT",
            _ => "NONE",
        };
    }

    public static string Button(Key button, GamepadFamily family) => (button, family) switch
    {
        (Key.GamepadSouth, GamepadFamily.Xbox) => "A",
        (Key.GamepadEast, GamepadFamily.Xbox) => "B",
        (Key.GamepadWest, GamepadFamily.Xbox) => "X",
        (Key.GamepadNorth, GamepadFamily.Xbox) => "Y",
        (Key.GamepadStart, GamepadFamily.Xbox) => "MENU",
        (Key.GamepadSelect, GamepadFamily.Xbox) => "VIEW",
        (Key.GamepadLeftShoulder, GamepadFamily.Xbox) => "LB",
        (Key.GamepadRightShoulder, GamepadFamily.Xbox) => "RB",
        (Key.GamepadSouth, GamepadFamily.PlayStation) => "CROSS",
        (Key.GamepadEast, GamepadFamily.PlayStation) => "CIRCLE",
        (Key.GamepadWest, GamepadFamily.PlayStation) => "SQUARE",
        (Key.GamepadNorth, GamepadFamily.PlayStation) => "TRIANGLE",
        (Key.GamepadStart, GamepadFamily.PlayStation) => "OPTIONS",
        (Key.GamepadSelect, GamepadFamily.PlayStation) => "SHARE",
        (Key.GamepadLeftShoulder, GamepadFamily.PlayStation) => "L1",
        (Key.GamepadRightShoulder, GamepadFamily.PlayStation) => "R1",
        // Nintendo's pads put B at the bottom and A on the right.
        (Key.GamepadSouth, GamepadFamily.Nintendo) => "B",
        (Key.GamepadEast, GamepadFamily.Nintendo) => "A",
        (Key.GamepadWest, GamepadFamily.Nintendo) => "Y",
        (Key.GamepadNorth, GamepadFamily.Nintendo) => "X",
        (Key.GamepadStart, GamepadFamily.Nintendo) => "+",
        (Key.GamepadSelect, GamepadFamily.Nintendo) => "-",
        (Key.GamepadLeftShoulder, GamepadFamily.Nintendo) => "L",
        (Key.GamepadRightShoulder, GamepadFamily.Nintendo) => "R",
        (Key.GamepadSouth, _) => "SOUTH",
        (Key.GamepadEast, _) => "EAST",
        (Key.GamepadWest, _) => "WEST",
        (Key.GamepadNorth, _) => "NORTH",
        (Key.GamepadStart, _) => "START",
        (Key.GamepadSelect, _) => "SELECT",
        (Key.GamepadLeftShoulder, _) => "LEFT SHOULDER",
        (Key.GamepadRightShoulder, _) => "RIGHT SHOULDER",
        (Key.GamepadDpadUp, _) => "D-PAD UP",
        (Key.GamepadDpadDown, _) => "D-PAD DOWN",
        (Key.GamepadDpadLeft, _) => "D-PAD LEFT",
        (Key.GamepadDpadRight, _) => "D-PAD RIGHT",
        _ => "NONE",
    };
}
