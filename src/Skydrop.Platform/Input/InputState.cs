using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// This frame's input: the primary pointer (mouse or finger) in screen pixels from the top left,
/// keys and gamepad buttons, the gamepad's left stick, and the screen size. "Down" and "up" hold
/// for the one frame in which the change happened.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] down = new bool[(int)Key.Count];
    private readonly bool[] up = new bool[(int)Key.Count];
    private readonly bool[] physicalDown = new bool[(int)Key.Count];
    private readonly bool[] physicalHeld = new bool[(int)Key.Count];
    private readonly Key[] pressedAs = new Key[(int)Key.Count];
    private readonly List<InputEvent> queued = new();
    private readonly List<InputEvent> applying = new();
    private readonly List<InputEvent> applied = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerDownPosition { get; private set; }

    /// <summary>Gamepad left stick, x right and y up, each -1..1.</summary>
    public Vector2 Stick { get; private set; }
    public float Wheel { get; private set; }
    public int ScreenWidth { get; private set; } = 720;
    public int ScreenHeight { get; private set; } = 1280;

    /// <summary>
    /// The player's interface scale over the size that fits the window's height, 0.8 to 1, 1 unless set.
    /// The screens are laid out on 1280 units of height, so no larger scale would leave them whole.
    /// </summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = Math.Clamp(float.IsFinite(value) ? value : 1f, MinInterfaceScale, MaxInterfaceScale);
    }

    public const float MinInterfaceScale = 0.8f;
    public const float MaxInterfaceScale = 1f;
    private float interfaceScale = 1f;

    /// <summary>
    /// Whether the window has the keyboard focus. Losing it lets go of everything held, so that no key,
    /// button or stick stays pressed while the player is in another window.
    /// </summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The frame in which the window lost the focus.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>Set when an interface element took this frame's pointer press, so the game does not also read it as a tap.</summary>
    public bool PointerOverInterface { get; set; }

    /// <summary>Whether anything at all came this frame: a move, a press, a key, the stick, the window's size or focus.</summary>
    public bool AnyEvent { get; private set; }

    /// <summary>What the player's keys and buttons stand for; the host's physical keys go through it.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>The labels of the player's keyboard layout, where the backend can tell them.</summary>
    public IKeyLabels? KeyLabels { get; set; }

    /// <summary>The name the connected gamepad gives itself; empty without one.</summary>
    public string GamepadName { get; set; } = "";

    /// <summary>What the player last pressed, clicked or pushed.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Whether the physical key went down this frame, whatever it is bound to (the settings read it to bind a key).</summary>
    public bool GetPhysicalKeyDown(Key key) => physicalDown[(int)key];

    /// <summary>The changes this frame applied, in order (what a recording keeps of the frame).</summary>
    public IReadOnlyList<InputEvent> FrameEvents => applied;

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => down[(int)key];
    public bool GetKeyUp(Key key) => up[(int)key];

    /// <summary>Queues a change for the next frame. Safe from any thread.</summary>
    public void Queue(InputEvent inputEvent)
    {
        lock (queued) queued.Add(inputEvent);
    }

    /// <summary>
    /// Queues a press or release of the player's own key or button: it reads as what <see cref="Bindings"/>
    /// make of it, and a release reads as its press did, even when the bindings changed in between.
    /// </summary>
    public void QueuePhysical(Key physical, bool pressed)
    {
        if (physical <= Key.None || physical >= Key.Count) return;
        Key reads;
        lock (queued)
        {
            int i = (int)physical;
            if (pressed)
            {
                reads = Bindings.Read(physical);
                pressedAs[i] = reads;
                physicalHeld[i] = true;
            }
            else
            {
                reads = physicalHeld[i] ? pressedAs[i] : Bindings.Read(physical);
                physicalHeld[i] = false;
            }
            queued.Add(new InputEvent(pressed ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: reads) { Physical = physical });
        }
    }

    /// <summary>
    /// Phase 1: clears last frame's edges and applies what was queued, in order. A world calls it itself;
    /// a host that reads input for something outside any world (a viewer's own controls) calls it once a frame.
    /// </summary>
    public void BeginFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(physicalDown);
        PointerDown = false;
        PointerUp = false;
        PointerOverInterface = false;
        FocusLost = false;
        Wheel = 0;
        var before = PointerPosition;
        lock (queued)
        {
            applying.AddRange(queued);
            queued.Clear();
        }
        AnyEvent = applying.Count > 0;
        applied.Clear();
        applied.AddRange(applying);
        for (int i = 0; i < applying.Count; i++) Apply(applying[i]);
        applying.Clear();
        PointerDelta = PointerPosition - before;
    }

    /// <summary>What is held and where, between frames: enough for <see cref="Restore"/> to make a fresh state read alike.</summary>
    public InputSnapshot Capture()
    {
        ulong low = 0, high = 0;
        for (int i = 0; i < held.Length; i++)
        {
            if (!held[i]) continue;
            if (i < 64) low |= 1UL << i;
            else high |= 1UL << (i - 64);
        }
        return new InputSnapshot(PointerPosition, PointerDownPosition, PointerHeld, Stick, ScreenWidth, ScreenHeight, HasFocus, low, high, LastDevice);
    }

    /// <summary>Takes over what <paramref name="snapshot"/> holds; this frame's edges and anything queued are left as they are.</summary>
    public void Restore(in InputSnapshot snapshot)
    {
        PointerPosition = snapshot.PointerPosition;
        PointerDownPosition = snapshot.PointerDownPosition;
        PointerHeld = snapshot.PointerHeld;
        Stick = snapshot.Stick;
        ScreenWidth = Math.Max(1, snapshot.ScreenWidth);
        ScreenHeight = Math.Max(1, snapshot.ScreenHeight);
        HasFocus = snapshot.HasFocus;
        LastDevice = snapshot.LastDevice;
        for (int i = 0; i < held.Length; i++)
            held[i] = i < 64 ? (snapshot.KeysLow & (1UL << i)) != 0 : (snapshot.KeysHigh & (1UL << (i - 64))) != 0;
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                LastDevice = InputDevice.Pointer;
                PointerPosition = e.Value;
                PointerDownPosition = e.Value;
                if (!PointerHeld) PointerDown = true;
                PointerHeld = true;
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Value;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Value;
                if (PointerHeld) PointerUp = true;
                PointerHeld = false;
                break;
            case InputEventKind.KeyDown:
                var pressed = e.Physical != Key.None ? e.Physical : e.Key;
                LastDevice = pressed >= Key.GamepadSouth ? InputDevice.Gamepad : InputDevice.Keyboard;
                if (e.Physical != Key.None) physicalDown[(int)e.Physical] = true;
                if (e.Key == Key.None) break;
                if (!held[(int)e.Key]) down[(int)e.Key] = true;
                held[(int)e.Key] = true;
                break;
            case InputEventKind.KeyUp:
                if (e.Key == Key.None) break;
                if (held[(int)e.Key]) up[(int)e.Key] = true;
                held[(int)e.Key] = false;
                break;
            case InputEventKind.Stick:
                Stick = e.Value.LengthSquared() > 1 ? Vector2.Normalize(e.Value) : e.Value;
                if (Stick != Vector2.Zero) LastDevice = InputDevice.Gamepad;
                break;
            case InputEventKind.Wheel:
                Wheel += e.Value.Y;
                break;
            case InputEventKind.ScreenSize:
                ScreenWidth = Math.Max(1, (int)e.Value.X);
                ScreenHeight = Math.Max(1, (int)e.Value.Y);
                break;
            case InputEventKind.Focus:
                bool focused = e.Value.X != 0;
                if (HasFocus && !focused) LetGoOfEverything();
                HasFocus = focused;
                break;
        }
    }

    private void LetGoOfEverything()
    {
        FocusLost = true;
        for (int i = 0; i < held.Length; i++)
        {
            if (held[i]) up[i] = true;
            held[i] = false;
        }
        if (PointerHeld) PointerUp = true;
        PointerHeld = false;
        Stick = Vector2.Zero;
    }
}
