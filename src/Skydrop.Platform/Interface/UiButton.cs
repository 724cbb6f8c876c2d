namespace Skydrop.Platform;

/// <summary>
/// A button on the object's <see cref="UiRect"/>: a press and a release on it make a click, which
/// runs <see cref="Clicked"/> and then the designer's <see cref="OnClick"/> list, in the input phase
/// before any per-frame call. The image on the same object takes the tint of the current look.
/// </summary>
public sealed class UiButton : Behaviour
{
    private UiRect? rect;

    public bool Interactable { get; set; } = true;

    public EventList OnClick { get; } = new();
    public event Action? Clicked;

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>The button shrinks to this scale while pressed.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>The pointer is over the button, or the keyboard focus is on it.</summary>
    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsFocused { get; internal set; }

    public UiRect? Rect => rect is { IsDestroyed: false } ? rect : rect = GetComponent<UiRect>();

    /// <summary>The tint of the current look.</summary>
    public Color Tint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered || IsFocused ? HoverTint : NormalTint;

    /// <summary>The look's scale about the rectangle's centre.</summary>
    public float LookScale => IsPressed && Interactable ? PressedScale : 1f;

    /// <summary>Runs the click as a pointer click would, when the button is interactable and shown.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        var handlers = Clicked;
        if (handlers is not null) World.Guard(this, nameof(Clicked), handlers);
        OnClick.Invoke();
    }
}
