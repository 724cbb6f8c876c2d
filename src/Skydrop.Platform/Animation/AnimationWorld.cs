namespace Skydrop.Platform;

/// <summary>Poses the enabled figures and opens the canopies once a frame, after the per-frame calls.</summary>
public sealed class AnimationWorld : WorldModule
{
    // Room for a busy level's figures, so that one shown for the first time in play grows no list.
    private readonly List<CharacterFigure> figures = new(128);
    private readonly List<ParachuteCanopy> canopies = new(64);

    public IReadOnlyList<CharacterFigure> Figures => figures;
    public IReadOnlyList<ParachuteCanopy> Canopies => canopies;

    internal void Add(CharacterFigure figure)
    {
        if (!figures.Contains(figure)) figures.Add(figure);
    }

    internal void Remove(CharacterFigure figure) => figures.Remove(figure);

    internal void Add(ParachuteCanopy canopy)
    {
        if (!canopies.Contains(canopy)) canopies.Add(canopy);
    }

    internal void Remove(ParachuteCanopy canopy) => canopies.Remove(canopy);

    protected internal override void Update(float seconds)
    {
        for (int i = 0; i < figures.Count; i++) figures[i].Advance(seconds);
        for (int i = 0; i < canopies.Count; i++) canopies[i].Advance(seconds);
    }
}
