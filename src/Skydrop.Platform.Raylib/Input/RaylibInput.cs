using System.Numerics;
using Raylib_cs;
using Skydrop.Platform;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Turns raylib's mouse, keyboard and gamepad state into the world's input events, once before each
/// frame: the left mouse button is the pointer, the first gamepad's left stick is the stick.
/// </summary>
internal sealed class RaylibInput
{
    private const float StickDeadZone = 0.2f;

    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys = BuildKeyTable();

    private static readonly (GamepadButton Raylib, Key Engine)[] Buttons =
    {
        (GamepadButton.RightFaceDown, Key.GamepadSouth),
        (GamepadButton.RightFaceRight, Key.GamepadEast),
        (GamepadButton.RightFaceLeft, Key.GamepadWest),
        (GamepadButton.RightFaceUp, Key.GamepadNorth),
        (GamepadButton.MiddleRight, Key.GamepadStart),
        (GamepadButton.MiddleLeft, Key.GamepadSelect),
        (GamepadButton.LeftFaceUp, Key.GamepadDpadUp),
        (GamepadButton.LeftFaceDown, Key.GamepadDpadDown),
        (GamepadButton.LeftFaceLeft, Key.GamepadDpadLeft),
        (GamepadButton.LeftFaceRight, Key.GamepadDpadRight),
        (GamepadButton.LeftTrigger1, Key.GamepadLeftShoulder),
        (GamepadButton.RightTrigger1, Key.GamepadRightShoulder),
    };

    private Vector2 pointer = new(float.NaN);
    private RawButtonWatch? rawButtons;
    private bool rawButtonsOpened;
    private Vector2 stick;
    private int width, height;
    private bool focused = true;
    private bool padAvailable;
    private XKeyLabels? keyLabels;
    private bool keyLabelsOpened;

    /// <summary>Forgets what was reported, so a new world hears the screen size and pointer again.</summary>
    public void Reset()
    {
        pointer = new Vector2(float.NaN);
        stick = Vector2.Zero;
        width = height = 0;
        focused = true;
        padAvailable = false;
    }

    /// <summary>Queues this frame's changes into <paramref name="input"/>.</summary>
    public void Poll(InputState input)
    {
        if (!keyLabelsOpened)
        {
            keyLabelsOpened = true;
            keyLabels = XKeyLabels.Open();
        }
        input.KeyLabels ??= keyLabels;
        int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        if (w != width || h != height)
        {
            width = w;
            height = h;
            input.Queue(InputEvent.ScreenSize(w, h));
        }
        bool nowFocused = Rl.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            input.Queue(InputEvent.Focus(nowFocused));
            stick = Vector2.Zero;
        }
        // Nothing typed or clicked in another window, nor the pad's state meanwhile, is the game's.
        if (!nowFocused) return;

        var mouse = Rl.GetMousePosition();
        if (mouse != pointer)
        {
            pointer = mouse;
            input.Queue(InputEvent.PointerMove(mouse));
        }
        bool pressed = Rl.IsMouseButtonPressed(MouseButton.Left), released = Rl.IsMouseButtonReleased(MouseButton.Left);
        if (pressed) input.Queue(InputEvent.PointerDown(mouse));
        if (released) input.Queue(InputEvent.PointerUp(mouse));
        // Heard every frame, so that the press and release of a click raylib saw are not taken for a later one.
        bool quickClick = QuickClickMissed(mouse, w, h);
        if (!pressed && !released && quickClick)
        {
            // The click came and went between two frames: it plays as a press held for no time.
            input.Queue(InputEvent.PointerDown(mouse));
            input.Queue(InputEvent.PointerUp(mouse));
        }
        float wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) input.Queue(InputEvent.Wheel(wheel));

        for (int i = 0; i < Keys.Length; i++)
        {
            if (Rl.IsKeyPressed(Keys[i].Raylib)) input.QueuePhysical(Keys[i].Engine, true);
            if (Rl.IsKeyReleased(Keys[i].Raylib)) input.QueuePhysical(Keys[i].Engine, false);
        }

        PollGamepad(input);
    }

    /// <summary>A press and its release of the left button since the last frame that raylib did not see, over the window.</summary>
    private bool QuickClickMissed(Vector2 mouse, int w, int h)
    {
        if (!rawButtonsOpened)
        {
            rawButtonsOpened = true;
            rawButtons = RawButtonWatch.Open();
        }
        if (rawButtons is null) return false;
        var (down, up) = rawButtons.Take();
        return down && up && !Rl.IsMouseButtonDown(MouseButton.Left) && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < w && mouse.Y < h;
    }

    /// <summary>Lets go of the X connection the quick clicks are heard on; the window is closing.</summary>
    public void Close()
    {
        rawButtons?.Dispose();
        rawButtons = null;
        rawButtonsOpened = false;
        keyLabels?.Dispose();
        keyLabels = null;
        keyLabelsOpened = false;
    }

    private void PollGamepad(InputState input)
    {
        var next = Vector2.Zero;
        bool available = Rl.IsGamepadAvailable(0);
        if (available != padAvailable || input.GamepadName.Length == 0 && available)
        {
            // Asked only when the pad comes or goes: the name is a new string each time.
            padAvailable = available;
            input.GamepadName = available ? Rl.GetGamepadName_(0) ?? "" : "";
        }
        if (available)
        {
            for (int i = 0; i < Buttons.Length; i++)
            {
                if (Rl.IsGamepadButtonPressed(0, Buttons[i].Raylib)) input.QueuePhysical(Buttons[i].Engine, true);
                if (Rl.IsGamepadButtonReleased(0, Buttons[i].Raylib)) input.QueuePhysical(Buttons[i].Engine, false);
            }
            // raylib's stick y grows downward; the engine's grows upward.
            var raw = new Vector2(Rl.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            if (raw.Length() > StickDeadZone) next = raw;
        }
        if (next != stick)
        {
            stick = next;
            input.Queue(InputEvent.Stick(next));
        }
    }

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) table.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) table.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) table.Add((KeyboardKey.F1 + i, Key.F1 + i));
        table.Add((KeyboardKey.Space, Key.Space));
        table.Add((KeyboardKey.Enter, Key.Enter));
        table.Add((KeyboardKey.KpEnter, Key.Enter));
        table.Add((KeyboardKey.Escape, Key.Escape));
        table.Add((KeyboardKey.Backspace, Key.Backspace));
        table.Add((KeyboardKey.Tab, Key.Tab));
        table.Add((KeyboardKey.Left, Key.Left));
        table.Add((KeyboardKey.Right, Key.Right));
        table.Add((KeyboardKey.Up, Key.Up));
        table.Add((KeyboardKey.Down, Key.Down));
        table.Add((KeyboardKey.LeftShift, Key.LeftShift));
        table.Add((KeyboardKey.RightShift, Key.RightShift));
        table.Add((KeyboardKey.LeftControl, Key.LeftControl));
        table.Add((KeyboardKey.RightControl, Key.RightControl));
        table.Add((KeyboardKey.LeftAlt, Key.LeftAlt));
        table.Add((KeyboardKey.RightAlt, Key.RightAlt));
        return table.ToArray();
    }
}
