using System.Numerics;

namespace Skydrop.Platform;

/// <summary>The flat pictures a sprite can show, drawn from the prepared meshes.</summary>
public enum SpriteKind { Circle, Ring, Square, Diamond, Arrow, Coin, Gun, Heart }

/// <summary>Which way a sprite faces.</summary>
public enum SpriteFacing
{
    /// <summary>In its object's x-y plane, like a sign.</summary>
    Flat,
    /// <summary>Turned toward the camera every frame.</summary>
    Camera,
    /// <summary>Lying in its object's x-z plane, like a mark on the ground.</summary>
    Ground,
}

/// <summary>A flat picture (ring, circle, icon) centred on its object, <see cref="Size"/> units across.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public SpriteKind Sprite { get; set; } = SpriteKind.Circle;
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;
    public SpriteFacing Facing { get; set; } = SpriteFacing.Flat;

    /// <summary>Ring thickness against the ring's diameter.</summary>
    public float RingThickness { get; set; } = 0.12f;

    public bool Unlit { get; set; } = true;

    protected internal override void OnEnable() => World.Module<EffectsWorld>().Add(this);
    protected internal override void OnDisable() => World.Module<EffectsWorld>().Remove(this);
}
