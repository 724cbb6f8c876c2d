using Skydrop.Platform;

namespace Skydrop.Game.Visuals;

/// <summary>One set of colours, applied in order to the materials of a <see cref="GameColorPalette"/>.</summary>
public sealed class Palette
{
    public List<Color> Colors = new();
}
