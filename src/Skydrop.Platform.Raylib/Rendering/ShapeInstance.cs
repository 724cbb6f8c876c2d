using System.Numerics;
using System.Runtime.InteropServices;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// One shape of an instanced draw as the GPU reads it: the model matrix in raylib's space, column
/// by column, the colour, 1 for a shape drawn in its own colour without the light, else 0, and the
/// height of the floor it stands on, whose sides darken toward it (<see cref="NoGround"/> for none).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ShapeInstance
{
    public const int Stride = 88;
    public const int ColorOffset = 64;
    public const int UnlitOffset = 80;
    public const int GroundOffset = 84;

    /// <summary>Far below any floor: the shape's sides keep their light all the way down.</summary>
    public const float NoGround = -1e9f;

    public Matrix4x4 Transform;
    public Vector4 Color;
    public float Unlit;
    public float Ground;

    /// <summary>
    /// From an engine matrix (row vectors, z forward): mirrored in z on both sides, which keeps the
    /// winding; stored untransposed, its rows are the columns the shader's mat4 expects.
    /// </summary>
    public static ShapeInstance From(in Matrix4x4 engine, Color color, bool unlit = false, float ground = NoGround)
    {
        var m = engine;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return new ShapeInstance { Transform = m, Color = new Vector4(color.R, color.G, color.B, color.A), Unlit = unlit ? 1 : 0, Ground = ground };
    }
}
