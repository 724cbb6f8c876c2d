using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content;

/// <summary>
/// A bar drawn in the world: a dark back and a fill that shrinks toward the left. It shows a slider's
/// value, upright and in the colour of the slider's fill image (a health bar that faces the camera), or
/// a fill image's amount, lying flat on the ground (a station's progress).
/// </summary>
public sealed class WorldBar : Behaviour
{
    private MeshRenderer? fill;
    private Vector3 full;

    public UiSlider? Slider { get; private set; }
    public UiImage? Image { get; private set; }

    /// <summary>An upright bar on <paramref name="on"/> with the slider it shows; called while a template is built.</summary>
    public static UiSlider Upright(GameObject on, Color back, Color fill, float width = 1.2f, float thickness = 0.16f)
    {
        var bar = on.AddComponent<WorldBar>();
        var slider = bar.Slider = on.AddComponent<UiSlider>();
        slider.FillImage = SceneParts.Child(on, "Fill Image").AddComponent(new UiImage { Color = fill });
        var backing = new Vector3(width + 0.06f, thickness + 0.06f, 0.02f);
        SceneParts.Child(on, "Bar Back").AddComponent(new MeshRenderer { Shape = Shape.Box, Color = back, Unlit = true, MeshScale = backing });
        // The health object turns its forward axis to the camera, so the fill sits on the bar's +z face.
        bar.Fill("Bar Fill", new Vector3(0, 0, 0.02f), new Vector3(width, thickness, 0.02f), fill);
        return slider;
    }

    /// <summary>A bar lying flat on <paramref name="on"/> with the fill image it shows, empty at first; called while a template is built.</summary>
    public static UiImage Flat(GameObject on, float width, Color back, Color fill, float depth = 0.22f)
    {
        var bar = on.AddComponent<WorldBar>();
        var image = bar.Image = on.AddComponent(new UiImage { FillAmount = 0 });
        on.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = back, Unlit = true, MeshScale = new Vector3(width + 0.08f, 0.03f, depth + 0.08f) });
        bar.Fill("Fill", new Vector3(0, 0.02f, 0), new Vector3(width, 0.03f, depth), fill);
        return image;
    }

    private void Fill(string name, Vector3 at, Vector3 size, Color color)
    {
        full = size;
        fill = SceneParts.Child(GameObject, name, at).AddComponent(new MeshRenderer { Shape = Shape.Box, Color = color, Unlit = true });
    }

    protected override void LateUpdate()
    {
        if (fill is null) return;
        float t = Math.Clamp(Slider?.NormalizedValue ?? Image?.FillAmount ?? 0, 0, 1);
        fill.MeshScale = new Vector3(full.X * t, full.Y, full.Z);
        fill.MeshOffset = new Vector3(-full.X * (1 - t) * 0.5f, 0, 0);
        if (Slider?.FillImage is { } image) fill.Color = image.Color;
    }
}
