using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// A soft shadow lying on the floor: a rectangle of half sides <see cref="AxisX"/> and <see cref="AxisZ"/>
/// about <see cref="Centre"/>, dark in its core and fading to nothing at its edge. <see cref="Round"/> is the
/// radius of a round core as a share of the half sides (a disc); <see cref="CoreX"/> and
/// <see cref="CoreZ"/> the share of each half side a rectangular core takes (a box's footprint).
/// </summary>
public readonly record struct FloorShadow(Vector3 Centre, Vector3 AxisX, Vector3 AxisZ, float Round, float CoreX, float CoreZ, float Darkness)
{
    /// <summary>How far past a box's footprint its shadow fades out, the darkening at the foot of a wall.</summary>
    public const float FootMargin = 0.45f;

    /// <summary>Raised over the floor so the floor does not hide it, little enough not to show.</summary>
    public const float Lift = 0.03f;

    /// <summary>A soft disc of <paramref name="radius"/> on the floor at <paramref name="centre"/>, its darkest third in the middle.</summary>
    public static FloorShadow Disc(Vector3 centre, float radius, float darkness) =>
        new(centre + new Vector3(0, Lift, 0), new Vector3(radius, 0, 0), new Vector3(0, 0, radius), 0.3f, 0, 0, darkness);

    /// <summary>
    /// The shadow under <paramref name="shape"/> drawn with <paramref name="meshToWorld"/>, on the floor
    /// at its lowest point (<paramref name="floor"/>): a box's footprint, turned with it about the vertical
    /// and reaching <see cref="FootMargin"/> past it; a disc as wide as a round shape.
    /// </summary>
    public static FloorShadow Under(Shape shape, in Matrix4x4 meshToWorld, float darkness, out float floor)
    {
        var half = shape is Shape.Capsule or Shape.Cylinder ? new Vector3(0.5f, 1f, 0.5f) : shape == Shape.Plane ? new Vector3(5, 0, 5) : new Vector3(0.5f);
        var x = new Vector3(meshToWorld.M11, meshToWorld.M12, meshToWorld.M13) * half.X;
        var y = new Vector3(meshToWorld.M21, meshToWorld.M22, meshToWorld.M23) * half.Y;
        var z = new Vector3(meshToWorld.M31, meshToWorld.M32, meshToWorld.M33) * half.Z;
        var centre = meshToWorld.Translation;
        floor = centre.Y - MathF.Abs(x.Y) - MathF.Abs(y.Y) - MathF.Abs(z.Y);
        var ground = new Vector3(centre.X, floor + Lift, centre.Z);
        if (shape == Shape.Box)
        {
            // The box's two axes nearest the floor span its footprint.
            var (a, b) = MathF.Abs(x.Y) >= MathF.Abs(y.Y) && MathF.Abs(x.Y) >= MathF.Abs(z.Y) ? (y, z)
                : MathF.Abs(y.Y) >= MathF.Abs(z.Y) ? (x, z) : (x, y);
            a.Y = 0;
            b.Y = 0;
            float la = a.Length(), lb = b.Length();
            if (la < 1e-4f || lb < 1e-4f) return Disc(ground - new Vector3(0, Lift, 0), MathF.Max(la, lb) + FootMargin, darkness);
            var ua = a / la;
            // At right angles on the floor, so the footprint's rectangle is the box's.
            var ub = new Vector3(-ua.Z, 0, ua.X);
            float across = MathF.Abs(Vector3.Dot(b, ub));
            return new FloorShadow(ground, ua * (la + FootMargin), ub * (across + FootMargin), 0, la / (la + FootMargin), across / (across + FootMargin), darkness);
        }
        float radius = MathF.Max(new Vector2(x.X, x.Z).Length(), new Vector2(z.X, z.Z).Length()) + FootMargin * 0.5f;
        return new FloorShadow(ground, new Vector3(radius, 0, 0), new Vector3(0, 0, radius), 0.45f, 0, 0, darkness);
    }

    /// <summary>The matrix that lays the 10-unit plane mesh on this shadow's rectangle.</summary>
    public Matrix4x4 PlaneToWorld => new(
        AxisX.X / 5, AxisX.Y / 5, AxisX.Z / 5, 0,
        0, 1, 0, 0,
        AxisZ.X / 5, AxisZ.Y / 5, AxisZ.Z / 5, 0,
        Centre.X, Centre.Y, Centre.Z, 1);

    /// <summary>The core's shape in the colour channels the shadow shader reads.</summary>
    public Color Core => new(Round, CoreX, CoreZ, Darkness);
}
