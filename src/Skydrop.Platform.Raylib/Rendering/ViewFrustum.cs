using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The six planes of the camera's view in raylib's space, to leave out shapes that lie wholly
/// outside it before their vertices are shaded: clouds above a camera that looks down at the
/// ground, gates and figures far below one that falls.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    /// <param name="viewProjection">As raylib multiplies modelview by projection: M12 is row 1, column 2, for column vectors.</param>
    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var y = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var z = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var w = new Vector4(m.M41, m.M42, m.M43, m.M44);
        left = Normalized(w + x);
        right = Normalized(w - x);
        bottom = Normalized(w + y);
        top = Normalized(w - y);
        near = Normalized(w + z);
        far = Normalized(w - z);
    }

    /// <summary>
    /// Whether any of <paramref name="shape"/> drawn with <paramref name="instance"/> (an instance
    /// matrix as uploaded: row i is where local axis i goes, row 4 the centre) may be in view.
    /// </summary>
    public bool MaySee(Shape shape, in Matrix4x4 instance)
    {
        var half = HalfExtent(shape);
        var m = instance;
        // Each local axis can reach at most its own length: a bound that holds for any matrix.
        float radius = half.X * new Vector3(m.M11, m.M12, m.M13).Length()
            + half.Y * new Vector3(m.M21, m.M22, m.M23).Length()
            + half.Z * new Vector3(m.M31, m.M32, m.M33).Length();
        var centre = new Vector4(m.M41, m.M42, m.M43, 1);
        return Vector4.Dot(left, centre) >= -radius && Vector4.Dot(right, centre) >= -radius
            && Vector4.Dot(bottom, centre) >= -radius && Vector4.Dot(top, centre) >= -radius
            && Vector4.Dot(near, centre) >= -radius && Vector4.Dot(far, centre) >= -radius;
    }

    /// <summary>Half the size of each unit mesh along its local axes.</summary>
    private static Vector3 HalfExtent(Shape shape) => shape switch
    {
        Shape.Capsule or Shape.Cylinder => new Vector3(0.5f, 1f, 0.5f),
        Shape.Plane => new Vector3(5f, 0f, 5f),
        _ => new Vector3(0.5f),
    };

    private static Vector4 Normalized(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0 ? plane / length : plane;
    }
}
