using System.Numerics;

namespace Skydrop.Platform;

public enum InputEventKind { PointerDown, PointerMove, PointerUp, KeyDown, KeyUp, Stick, Wheel, ScreenSize, Focus }

/// <summary>One input change a host queues; the world applies the queue at the start of a frame.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Value = default, Key Key = Key.None)
{
    /// <summary>For a key from the player's own keyboard or pad, the key pressed; <see cref="Key"/> is what it reads as.</summary>
    public Key Physical { get; init; }

    public static InputEvent PointerDown(Vector2 position) => new(InputEventKind.PointerDown, position);
    public static InputEvent PointerMove(Vector2 position) => new(InputEventKind.PointerMove, position);
    public static InputEvent PointerUp(Vector2 position) => new(InputEventKind.PointerUp, position);
    public static InputEvent Pressed(Key key) => new(InputEventKind.KeyDown, Key: key);
    public static InputEvent Released(Key key) => new(InputEventKind.KeyUp, Key: key);
    public static InputEvent Stick(Vector2 direction) => new(InputEventKind.Stick, direction);
    public static InputEvent Wheel(float amount) => new(InputEventKind.Wheel, new Vector2(0, amount));
    public static InputEvent ScreenSize(int width, int height) => new(InputEventKind.ScreenSize, new Vector2(width, height));

    /// <summary>The window gained (true) or lost (false) the keyboard focus.</summary>
    public static InputEvent Focus(bool focused) => new(InputEventKind.Focus, new Vector2(focused ? 1 : 0, 0));
}
