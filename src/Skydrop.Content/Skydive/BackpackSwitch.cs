using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>The figure's backpack as an object of its own, so showing and hiding the object puts it on and takes it off.</summary>
public sealed class BackpackSwitch : Behaviour
{
    public CharacterFigure? Figure { get; set; }

    protected override void OnEnable()
    {
        if (Figure is not null) Figure.HasBackpack = true;
    }

    protected override void OnDisable()
    {
        if (Figure is not null) Figure.HasBackpack = false;
    }
}
