using Skydrop.Platform;

namespace Skydrop.Game.Visuals;

/// <summary>
/// Colours a set of materials from one of several palettes. A material here is a renderer's colour;
/// renderers that share a look are listed together.
/// </summary>
public sealed class GameColorPalette : Behaviour
{
    public List<MeshRenderer> Mats = new();
    public List<Palette> palettes = new();

    /// <summary>Material i takes colour i of the palette, or opaque white when the palette is shorter.</summary>
    public void SetPalette(int Index)
    {
        if (Index < 0 || Index >= palettes.Count) return;
        var colors = palettes[Index].Colors;
        for (int i = 0; i < Mats.Count; i++)
        {
            if (IsMissing(Mats[i])) continue;
            Mats[i].Color = i < colors.Count ? colors[i] : Color.White;
        }
    }
}
