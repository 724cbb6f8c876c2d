using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>Draws a fill image in the world, lying flat on the ground: a dark back and a fill growing to the right.</summary>
public sealed class WorldFillBar : Behaviour
{
    public UiImage? Image { get; set; }
    public float Width { get; set; } = 2f;
    public float Depth { get; set; } = 0.22f;

    private MeshRenderer? fill;

    /// <summary>Makes the image, the back and the fill as parts of this object; called while a template is built.</summary>
    public UiImage Build()
    {
        Image = GameObject.AddComponent(new UiImage { FillAmount = 0 });
        GameObject.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = DepotLook.BarBack, Unlit = true, MeshScale = new Vector3(Width + 0.08f, 0.03f, Depth + 0.08f) });
        var bar = new GameObject("Fill");
        bar.Transform.SetParent(Transform, false);
        bar.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        fill = bar.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = DepotLook.BarFill, Unlit = true });
        return Image;
    }

    protected override void LateUpdate()
    {
        if (fill is null || Image is null) return;
        float t = Math.Clamp(Image.FillAmount, 0, 1);
        fill.MeshScale = new Vector3(Width * t, 0.03f, Depth);
        fill.MeshOffset = new Vector3(-Width * (1 - t) / 2, 0, 0);
    }
}
