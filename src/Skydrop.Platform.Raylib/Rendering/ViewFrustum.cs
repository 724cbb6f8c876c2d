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
    private readonly Vector4 left, right, bottom, top, near, far, depth;

    /// <summary>Pixels a unit covers one unit in front of the eye; 0 when the window's height is not given.</summary>
    private readonly float unitPixels;

    /// <param name="viewProjection">As raylib multiplies modelview by projection: M12 is row 1, column 2, for column vectors.</param>
    /// <param name="screenHeight">The window's height in pixels, for the sizes shapes show at.</param>
    public ViewFrustum(in Matrix4x4 viewProjection, int screenHeight = 0)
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
        // A perspective projection's w is the depth along the view; its y row is the view's up
        // row, of length 1, times the vertical focal scale.
        depth = w;
        unitPixels = new Vector3(y.X, y.Y, y.Z).Length() * screenHeight / 2;
    }

    /// <summary>
    /// Whether any of <paramref name="shape"/> drawn with <paramref name="instance"/> (an instance
    /// matrix as uploaded: row i is where local axis i goes, row 4 the centre) may be in view.
    /// </summary>
    public bool MaySee(Shape shape, in Matrix4x4 instance) => MaySee(shape, instance, out _);

    /// <summary>
    /// As <see cref="MaySee(Shape, in Matrix4x4)"/>, and how many pixels a world unit covers at the
    /// shape's nearest point, seen straight on: infinite when it reaches the eye, or when the window's height is not known.
    /// </summary>
    public bool MaySee(Shape shape, in Matrix4x4 instance, out float pixelsPerUnit)
    {
        var m = instance;
        var reaches = HalfExtent(shape) * new Vector3(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());
        // Each local axis can reach at most its own length: a bound that holds for any matrix.
        float radius = reaches.X + reaches.Y + reaches.Z;
        var centre = new Vector4(m.M41, m.M42, m.M43, 1);
        // For axes at right angles, as nearly every instance has, the shape reaches this far at most:
        // enough for choosing a mesh, where the bound above would pick finer meshes than needed.
        float nearest = Vector4.Dot(depth, centre) - reaches.Length();
        pixelsPerUnit = unitPixels > 0 && nearest > 1e-3f ? unitPixels / nearest : float.PositiveInfinity;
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
