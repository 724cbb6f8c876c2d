using System.Numerics;

namespace Skydrop.Platform;

/// <summary>Draws one prepared <see cref="Shape"/> with its object's transform, in a flat colour.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Shape Shape { get; set; } = Shape.Box;
    public Color Color { get; set; } = Color.White;

    /// <summary>Scale and offset of the mesh inside its object, so an object can be sized apart from its children.</summary>
    public Vector3 MeshScale { get; set; } = Vector3.One;
    public Vector3 MeshOffset { get; set; }

    /// <summary>
    /// A prop standing on the floor: a soft shadow of its footprint lies under it, reaching a little past
    /// its edges, and its sides darken toward its foot, so walls, crates and barrels sit on the ground.
    /// The floor is taken at the mesh's lowest point.
    /// </summary>
    public bool CastsShadow { get; set; }

    /// <summary>Ignore the light: skies, glows, effects.</summary>
    public bool Unlit { get; set; }

    public const string TransparentRenderType = "Transparent";
    public const string OpaqueRenderType = "Opaque";

    /// <summary>The material's render-type tag; "Transparent" puts the mesh in the translucent pass whatever its alpha.</summary>
    public string RenderType { get; set; } = "";

    /// <summary>Offset of the material's main texture, in texture widths; a repeating texture wraps it.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Drawn after the solid pass, sorted back to front, when the colour is translucent or the tag asks for it.</summary>
    public bool Transparent => Color.A < 0.999f || RenderType == TransparentRenderType;

    /// <summary>Object space to world space, including the mesh scale and offset.</summary>
    public Matrix4x4 MeshToWorld => Matrix4x4.CreateScale(MeshScale) * Matrix4x4.CreateTranslation(MeshOffset) * Transform.LocalToWorld;
}
