using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>A mesh renderer's colour as the one colour code changes.</summary>
public sealed class RendererTint(MeshRenderer renderer) : ITint
{
    public Color Color
    {
        get => renderer.Color;
        set => renderer.Color = value;
    }
}
