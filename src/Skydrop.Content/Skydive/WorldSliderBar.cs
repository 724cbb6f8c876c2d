using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Draws the slider on its object in the world (an enemy's health bar): a dark back and a fill that
/// shrinks toward the left with the slider's value, in the colour of the slider's fill image.
/// </summary>
public sealed class WorldSliderBar : Behaviour
{
    private MeshRenderer? fill;

    public UiSlider? Slider { get; set; }
    public float Width { get; set; } = 1.2f;
    public float Thickness { get; set; } = 0.16f;

    /// <summary>Makes the slider, its fill image, the back and the fill as parts of this object; called while a template is built.</summary>
    public UiSlider Build()
    {
        Slider = GameObject.AddComponent<UiSlider>();
        var fillImageObject = new GameObject("Fill Image");
        fillImageObject.Transform.SetParent(Transform, false);
        Slider.FillImage = fillImageObject.AddComponent(new UiImage { Color = SkydiveLook.GatePositive });
        var back = new GameObject("Bar Back");
        back.Transform.SetParent(Transform, false);
        back.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = SkydiveLook.BarBack, Unlit = true, MeshScale = new Vector3(Width + 0.06f, Thickness + 0.06f, 0.02f) });
        var bar = new GameObject("Bar Fill");
        bar.Transform.SetParent(Transform, false);
        // The health object turns its forward axis to the camera, so the fill sits on the bar's +z face.
        bar.Transform.LocalPosition = new Vector3(0, 0, 0.02f);
        fill = bar.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = SkydiveLook.GatePositive, Unlit = true });
        return Slider;
    }

    protected override void LateUpdate()
    {
        if (fill is null || Slider is null) return;
        float t = Math.Clamp(Slider.NormalizedValue, 0, 1);
        fill.MeshScale = new Vector3(Width * t, Thickness, 0.02f);
        fill.MeshOffset = new Vector3(-Width * (1 - t) * 0.5f, 0, 0);
        if (Slider.FillImage is { } image) fill.Color = image.Color;
    }
}
