using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>
/// The piece of an outfit that recolours the figure it is worn on: shown, it dresses the figure in its
/// suit, headwear and colours, whatever pose the figure takes.
/// </summary>
public sealed class OutfitLook : Behaviour
{
    public CharacterFigure? Figure;
    public Color Suit;
    public FigureOutfit Headwear;
    public Color HeadwearColor;

    protected override void OnEnable()
    {
        if (IsMissing(Figure)) return;
        Figure!.BodyColor = Suit;
        Figure.Outfit = Headwear;
        Figure.OutfitColor = HeadwearColor;
    }
}
