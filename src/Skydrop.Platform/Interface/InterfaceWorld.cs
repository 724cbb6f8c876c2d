using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// The screen interface of a world: its canvases, joysticks and world-space labels. In the input
/// phase it finds the top-most button under the pointer, dispatches clicks (a press and a release on
/// the same button), moves the keyboard focus, and drives the joysticks, all before any per-frame call.
/// </summary>
public sealed class InterfaceWorld : WorldModule
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Joystick> joysticks = new();
    private readonly List<TextLabel> labels = new();
    private readonly List<UiButton> focusable = new();
    private UiButton? hovered;
    private UiButton? pressed;
    private UiButton? focused;
    private UiButton? repeating;
    private double heldSeconds;
    private int repeats;

    /// <summary>Seconds a button is held before it clicks again, and between the clicks after that.</summary>
    public const double RepeatDelaySeconds = 0.5, RepeatEverySeconds = 0.15;

    /// <summary>Whether holding a button (the pointer on it, or Enter or the pad's south button on the focused one) clicks it again and again.</summary>
    public bool HoldRepeats { get; set; }

    /// <summary>Enabled canvases, lowest <see cref="Canvas.SortOrder"/> first: the drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;
    public IReadOnlyList<Joystick> Joysticks => joysticks;

    /// <summary>Enabled text labels, world and screen space.</summary>
    public IReadOnlyList<TextLabel> Labels => labels;

    public UiButton? HoveredButton => Live(hovered);
    public UiButton? PressedButton => Live(pressed);
    public UiButton? FocusedButton => Live(focused);

    /// <summary>The player's text size: interface text is drawn this much larger (0.8 to 1.5), never wider than its box.</summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.8f, 1.5f);
    }

    private float textScale = 1f;

    /// <summary>Whether the Up and Down keys move the keyboard focus; off while they steer or walk in play.</summary>
    public bool ArrowKeysMoveFocus { get; set; } = true;

    /// <summary>The top-most shown button whose rectangle holds the screen point, or null.</summary>
    public UiButton? ButtonAt(Vector2 screenPoint)
    {
        // The list is sorted lowest first, so walking it backwards lets a higher canvas win over
        // those below it.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            UiButton? top = null;
            FindTopButton(canvases[i].Transform, canvases[i].Transform, screenPoint, ref top);
            if (top is not null) return top;
        }
        return null;
    }

    protected internal override void DispatchInput()
    {
        var input = World.Input;
        SetHovered(ButtonAt(input.PointerPosition));
        if (input.PointerDown) SetPressed(hovered);
        if (pressed is not null) input.PointerOverInterface = true;
        bool repeated = Repeat(input);
        if (input.PointerUp && pressed is not null)
        {
            var released = pressed;
            SetPressed(null);
            // A hold that already clicked again and again ends without one more.
            if (released == hovered && !released.IsDestroyed && !repeated) released.Click();
        }
        MoveFocus(input);
        bool pointerTaken = input.PointerOverInterface;
        for (int i = 0; i < joysticks.Count; i++) joysticks[i].Drive(input, pointerTaken);
    }

    /// <summary>Clicks the held button again once it has been held long enough; true while its hold has clicked.</summary>
    private bool Repeat(InputState input)
    {
        bool keyHeld = focused is not null && (input.GetKey(Key.Enter) || input.GetKey(Key.GamepadSouth));
        var held = pressed is not null && input.PointerHeld && pressed == hovered ? pressed : keyHeld ? focused : null;
        bool hadRepeats = repeats > 0 && (input.PointerUp || held == repeating);
        if (!HoldRepeats || held is null || held != repeating)
        {
            repeating = held;
            heldSeconds = 0;
            repeats = 0;
            return hadRepeats;
        }
        heldSeconds += World.Time.UnscaledDeltaTime;
        if (heldSeconds >= RepeatDelaySeconds + repeats * RepeatEverySeconds && Live(held) is { } button)
        {
            repeats++;
            button.Click();
        }
        return repeats > 0;
    }

    internal void AddCanvas(Canvas canvas)
    {
        // Equal orders keep their order of arrival: with 0, 5, 5 in the list, a new 5 goes last
        // and a new 3 goes to index 1.
        int index = canvases.Count;
        while (index > 0 && canvases[index - 1].SortOrder > canvas.SortOrder) index--;
        canvases.Insert(index, canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);
    internal void AddJoystick(Joystick joystick) => joysticks.Add(joystick);
    internal void RemoveJoystick(Joystick joystick) => joysticks.Remove(joystick);
    internal void AddLabel(TextLabel label) => labels.Add(label);
    internal void RemoveLabel(TextLabel label) => labels.Remove(label);

    /// <summary>A canvas inside another canvas's tree is drawn and hit-tested as its own root, in its own order, and not at all while disabled.</summary>
    public static bool IsOtherCanvas(Transform transform, Transform root) =>
        transform != root && transform.GameObject.GetComponent<Canvas>() is not null;

    private static void FindTopButton(Transform transform, Transform root, Vector2 point, ref UiButton? top)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy || IsOtherCanvas(transform, root)) return;
        var button = obj.GetComponent<UiButton>();
        // A later hit overwrites an earlier one, so children beat their parent and later siblings
        // beat earlier ones. Interactable is not checked, so a button with it off still covers
        // what lies beneath.
        if (button is { Enabled: true } && button.Rect is { } rect && rect.ScreenBox.Contains(point)) top = button;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) FindTopButton(children[i], root, point, ref top);
    }

    private void MoveFocus(InputState input)
    {
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        // The first matching key decides, so focus moves by one step at most per frame; Tab with
        // Shift gives -1.
        int step = input.GetKeyDown(Key.Tab) ? (shift ? -1 : 1)
            : input.GetKeyDown(Key.GamepadDpadDown) || input.GetKeyDown(Key.GamepadRightShoulder) ? 1
            : input.GetKeyDown(Key.GamepadDpadUp) || input.GetKeyDown(Key.GamepadLeftShoulder) ? -1
            : ArrowKeysMoveFocus && input.GetKeyDown(Key.Down) ? 1
            : ArrowKeysMoveFocus && input.GetKeyDown(Key.Up) ? -1 : 0;
        if (step != 0) StepFocus(step);
        // Checked after the step and before Enter, so a hidden or destroyed button loses focus
        // instead of being clicked.
        if (focused is not null && !IsShown(focused)) SetFocused(null);
        if (focused is not null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.GamepadSouth))) focused.Click();
    }

    private void StepFocus(int step)
    {
        focusable.Clear();
        for (int i = 0; i < canvases.Count; i++) CollectButtons(canvases[i].Transform, canvases[i].Transform, focusable);
        if (focusable.Count == 0)
        {
            SetFocused(null);
            return;
        }
        int index = focused is null ? -1 : focusable.IndexOf(focused);
        // Without a listed focus, a forward step starts at the first button and a backward one at
        // the last. Adding Count keeps the remainder from going negative: with 5 buttons, index 0
        // and step -1 give 4, and index 4 and step 1 give 0.
        index = index < 0 ? (step > 0 ? 0 : focusable.Count - 1) : (index + step + focusable.Count) % focusable.Count;
        SetFocused(focusable[index]);
        // Emptied so the reused list holds no buttons between steps.
        focusable.Clear();
    }

    private static void CollectButtons(Transform transform, Transform root, List<UiButton> results)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy || IsOtherCanvas(transform, root)) return;
        var button = obj.GetComponent<UiButton>();
        if (button is { Enabled: true, Interactable: true }) results.Add(button);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) CollectButtons(children[i], root, results);
    }

    private static bool IsShown(UiButton button) => !button.IsDestroyed && button.IsActiveAndEnabled && button.Interactable;

    private static UiButton? Live(UiButton? button) => button is { IsDestroyed: false } ? button : null;

    private void SetHovered(UiButton? button)
    {
        if (hovered == button) return;
        if (hovered is not null) hovered.IsHovered = false;
        hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    private void SetPressed(UiButton? button)
    {
        if (pressed is not null) pressed.IsPressed = false;
        pressed = button;
        if (button is not null) button.IsPressed = true;
    }

    private void SetFocused(UiButton? button)
    {
        // The old flag is cleared before the new one is set, so focusing the same button again
        // leaves it true.
        if (focused is not null) focused.IsFocused = false;
        focused = button;
        if (button is not null) button.IsFocused = true;
    }
}
