namespace Skydrop.Platform;

/// <summary>
/// While enabled, a thin dark rim around the meshes and figures of its object (and of its active
/// children when <see cref="IncludeChildren"/>).
/// </summary>
public sealed class Outline : Behaviour
{
    public Color Color { get; set; } = new(0.06f, 0.06f, 0.08f);

    /// <summary>Thickness of the rim in units.</summary>
    public float Width { get; set; } = 0.04f;

    public bool IncludeChildren { get; set; } = true;

    protected internal override void OnEnable() => World.Module<EffectsWorld>().Add(this);
    protected internal override void OnDisable() => World.Module<EffectsWorld>().Remove(this);
}
