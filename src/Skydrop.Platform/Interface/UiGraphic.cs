namespace Skydrop.Platform;

/// <summary>Something the canvas draws inside its object's <see cref="UiRect"/>, in a colour.</summary>
public abstract class UiGraphic : Behaviour
{
    private UiRect? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The rectangle on this object; null when the object has none.</summary>
    public UiRect? Rect => rect is { IsDestroyed: false } ? rect : rect = GetComponent<UiRect>();

    /// <summary>The alpha of <see cref="Color"/>, the value fade tweens change.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
