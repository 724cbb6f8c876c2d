using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>A sprite's colour as the one colour code changes.</summary>
public sealed class SpriteTint(SpriteRenderer sprite) : ITint
{
    public Color Color
    {
        get => sprite.Color;
        set => sprite.Color = value;
    }
}
