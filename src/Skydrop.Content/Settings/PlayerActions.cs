using Skydrop.Platform;

namespace Skydrop.Content.Settings;

/// <summary>The actions of play, each rebindable on the keyboard and on the pad, and the keys kept for other uses.</summary>
public static class PlayerActions
{
    public static readonly PlayerAction Jump = new("Jump", "JUMP / TAP", Key.Space, Key.GamepadSouth);
    public static readonly PlayerAction Parachute = new("Parachute", "PARACHUTE", Key.P, Key.GamepadEast);
    public static readonly PlayerAction Left = new("Left", "LEFT", Key.Left, Key.GamepadDpadLeft, KeepsOwn: true);
    public static readonly PlayerAction Right = new("Right", "RIGHT", Key.Right, Key.GamepadDpadRight, KeepsOwn: true);
    public static readonly PlayerAction Up = new("Up", "UP", Key.Up, Key.GamepadDpadUp, KeepsOwn: true);
    public static readonly PlayerAction Down = new("Down", "DOWN", Key.Down, Key.GamepadDpadDown, KeepsOwn: true);
    public static readonly PlayerAction Pause = new("Pause", "PAUSE", Key.Escape, Key.GamepadStart, KeepsOwn: true);

    public static IReadOnlyList<PlayerAction> All { get; } = [Jump, Parachute, Left, Right, Up, Down, Pause];

    /// <summary>What a key that no action may take is kept for; null for a key free to bind.</summary>
    public static string? KeptFor(Key key) => key switch
    {
        Key.Tab or Key.Enter or Key.Backspace or Key.LeftShift or Key.RightShift => "THE MENUS",
        Key.Escape => "PAUSE AND BACK",
        >= Key.F1 and <= Key.F12 => "THE WINDOW",
        Key.M => "MUTE",
        Key.U or (>= Key.Digit1 and <= Key.Digit9) => "THE SHOP",
        Key.L => "THE LEVEL MAP",
        Key.O => "GIFTS",
        Key.C => "COLLECTING",
        Key.GamepadSelect => "THE TITLE SCREEN",
        Key.GamepadNorth => "THE SHOP",
        Key.GamepadWest => "COLLECTING",
        Key.GamepadLeftShoulder or Key.GamepadRightShoulder => "THE MENUS",
        _ => null,
    };
}
