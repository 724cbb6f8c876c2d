using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>Tints a gate's see-through panel with its ring's colour, so the sign reads from afar: green for gain, red for loss.</summary>
public sealed class GateTint : Behaviour
{
    public SpriteRenderer? Ring { get; set; }
    public MeshRenderer? Panel { get; set; }
    public float Alpha { get; set; } = 0.42f;

    protected override void LateUpdate()
    {
        if (Ring is null || Panel is null) return;
        var c = Ring.Color;
        Panel.Color = new Color(c.R * 0.9f + 0.1f, c.G * 0.9f + 0.1f, c.B * 0.9f + 0.1f, Alpha);
    }
}
