using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Support;

/// <summary>Where a drawn shape lies in the world: the box round its mesh, posed by the renderer.</summary>
internal static class ShapeBounds
{
    public static (Vector3 Min, Vector3 Max) Of(MeshRenderer renderer)
    {
        var half = renderer.Shape switch
        {
            Shape.Capsule or Shape.Cylinder => new Vector3(0.5f, 1, 0.5f),
            Shape.Plane => new Vector3(5, 0, 5),
            _ => new Vector3(0.5f),
        };
        var toWorld = renderer.MeshToWorld;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var p = Vector3.Transform(local, toWorld);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Whether the shape reaches into <paramref name="area"/> seen from above.</summary>
    public static bool OverGround(MeshRenderer renderer, Bounds area)
    {
        var (min, max) = Of(renderer);
        return max.X > area.Min.X && min.X < area.Max.X && max.Z > area.Min.Z && min.Z < area.Max.Z;
    }
}
