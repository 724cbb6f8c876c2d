namespace Skydrop.Platform;

/// <summary>Poses the enabled figures and opens the canopies once a frame, after the per-frame calls.</summary>
public sealed class AnimationWorld : WorldModule
{
    // Room for a busy level's figures, so that one shown for the first time in play grows no list.
    private readonly List<CharacterFigure> figures = new(128);
    private readonly List<ParachuteCanopy> canopies = new(64);

    /// <summary>
    /// Idle motion (a standing figure's breathing) comes to rest after this long without any input, so
    /// that a screen no one touches stands still and costs nothing to show; input brings it back.
    /// </summary>
    public const float IdleRestSeconds = 5f;

    /// <summary>How long idle motion takes to fade out or back in.</summary>
    public const float IdleFadeSeconds = 1f;

    private float quietSeconds;
    private int variants;

    /// <summary>How much idle motion shows, 0..1.</summary>
    public float IdleMotion { get; private set; } = 1f;

    public IReadOnlyList<CharacterFigure> Figures => figures;
    public IReadOnlyList<ParachuteCanopy> Canopies => canopies;

    internal void Add(CharacterFigure figure)
    {
        if (!figures.Contains(figure)) figures.Add(figure);
    }

    internal void Remove(CharacterFigure figure) => figures.Remove(figure);

    /// <summary>A new figure's variant: the golden ratio's steps spread any number of them evenly over 0..1.</summary>
    internal float NextVariant() => variants++ * 0.618034f % 1f;

    internal void Add(ParachuteCanopy canopy)
    {
        if (!canopies.Contains(canopy)) canopies.Add(canopy);
    }

    internal void Remove(ParachuteCanopy canopy) => canopies.Remove(canopy);

    protected internal override void Update(float seconds)
    {
        float unscaled = World.Time.UnscaledDeltaTime;
        quietSeconds = World.Input.AnyEvent ? 0 : quietSeconds + unscaled;
        float step = unscaled / IdleFadeSeconds;
        IdleMotion = quietSeconds < IdleRestSeconds ? MathF.Min(1, IdleMotion + step) : MathF.Max(0, IdleMotion - step);
        for (int i = 0; i < figures.Count; i++) figures[i].Advance(seconds, IdleMotion);
        for (int i = 0; i < canopies.Count; i++) canopies[i].Advance(seconds);
    }
}
