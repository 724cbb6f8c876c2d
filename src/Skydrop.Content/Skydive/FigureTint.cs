using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>A character's body colour as the one colour code changes (a hostage's tint, a dead enemy's black).</summary>
public sealed class FigureTint(CharacterFigure figure) : ITint
{
    public Color Color
    {
        get => figure.BodyColor;
        set
        {
            figure.BodyColor = value;
            figure.LegColor = null;
        }
    }
}
