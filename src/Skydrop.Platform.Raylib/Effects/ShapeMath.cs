using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>Matrices the effect and figure passes build their shapes with (row vectors, as System.Numerics).</summary>
internal static class ShapeMath
{
    private const float Degrees = MathF.PI / 180f;

    public static float Radians(float degrees) => degrees * Degrees;

    /// <summary>A box of <paramref name="width"/> square section from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Matrix4x4 Segment(Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-6f) return Matrix4x4.CreateScale(width) * Matrix4x4.CreateTranslation(from);
        var forward = along / length;
        var up = MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        return Matrix4x4.CreateScale(width, width, length) * Basis(right, up, forward, (from + to) * 0.5f);
    }

    /// <summary>The matrix that maps local x, y, z to <paramref name="x"/>, <paramref name="y"/>, <paramref name="z"/> at <paramref name="origin"/>.</summary>
    public static Matrix4x4 Basis(Vector3 x, Vector3 y, Vector3 z, Vector3 origin) => new(
        x.X, x.Y, x.Z, 0,
        y.X, y.Y, y.Z, 0,
        z.X, z.Y, z.Z, 0,
        origin.X, origin.Y, origin.Z, 1);

    /// <summary>A frame at <paramref name="position"/> whose z axis points at <paramref name="eye"/> and whose y axis stays as near world up as it can.</summary>
    public static Matrix4x4 Facing(Vector3 position, Vector3 eye)
    {
        var toEye = eye - position;
        var z = toEye.LengthSquared() > 1e-8f ? Vector3.Normalize(toEye) : Vector3.UnitZ;
        var reference = MathF.Abs(z.Y) > 0.98f ? Vector3.UnitZ : Vector3.UnitY;
        var x = Vector3.Normalize(Vector3.Cross(reference, z));
        var y = Vector3.Cross(z, x);
        return Basis(x, y, z, position);
    }

    /// <summary>
    /// <paramref name="meshToWorld"/> grown by <paramref name="width"/> units on every side of the unit
    /// <paramref name="shape"/>: the shell an outline is drawn as.
    /// </summary>
    public static Matrix4x4 Inflate(Shape shape, Matrix4x4 meshToWorld, float width)
    {
        var extent = shape switch
        {
            Shape.Capsule or Shape.Cylinder => new Vector3(1, 2, 1),
            Shape.Plane => new Vector3(10, 0, 10),
            _ => Vector3.One,
        };
        var size = new Vector3(
            new Vector3(meshToWorld.M11, meshToWorld.M12, meshToWorld.M13).Length() * extent.X,
            new Vector3(meshToWorld.M21, meshToWorld.M22, meshToWorld.M23).Length() * extent.Y,
            new Vector3(meshToWorld.M31, meshToWorld.M32, meshToWorld.M33).Length() * extent.Z);
        var grow = new Vector3(Grow(size.X, width), Grow(size.Y, width), Grow(size.Z, width));
        return Matrix4x4.CreateScale(grow) * meshToWorld;
    }

    private static float Grow(float size, float width) => size > 1e-5f ? 1 + 2 * width / size : 1;
}
