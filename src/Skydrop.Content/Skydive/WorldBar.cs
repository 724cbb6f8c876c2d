using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>A bar in the world (an enemy's health): a dark back and a fill that shrinks from the right with the value.</summary>
public sealed class WorldBar : Behaviour, IValueBar
{
    private MeshRenderer? fill;
    private ITint? fillTint;
    private float value;

    public float Width { get; set; } = 1.2f;
    public float Thickness { get; set; } = 0.16f;
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;

    public float Value
    {
        get => value;
        set
        {
            this.value = value;
            Refresh();
        }
    }

    public ITint? Fill => fillTint;

    /// <summary>Makes the back and the fill as children; called while the template is built.</summary>
    public void Build()
    {
        var back = new GameObject("Bar Back");
        back.Transform.SetParent(Transform, false);
        back.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = SkydiveLook.BarBack, Unlit = true, MeshScale = new Vector3(Width + 0.06f, Thickness + 0.06f, 0.02f) });
        var bar = new GameObject("Bar Fill");
        bar.Transform.SetParent(Transform, false);
        bar.Transform.LocalPosition = new Vector3(0, 0, -0.015f);
        fill = bar.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = SkydiveLook.GatePositive, Unlit = true });
        fillTint = new RendererTint(fill);
        Refresh();
    }

    private void Refresh()
    {
        if (fill is null) return;
        float span = MaxValue - MinValue;
        float t = span > 0 ? Math.Clamp((value - MinValue) / span, 0, 1) : 0;
        fill.MeshScale = new Vector3(Width * t, Thickness, 0.02f);
        fill.MeshOffset = new Vector3(-Width * (1 - t) * 0.5f, 0, 0);
    }
}
