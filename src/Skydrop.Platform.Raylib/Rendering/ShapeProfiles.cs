using System.Numerics;

namespace Skydrop.Platform.Raylib;

/// <summary>The profiles the round unit shapes are turned from, at a given number of steps.</summary>
internal static class ShapeProfiles
{
    /// <summary>Diameter 1, from pole to pole in <paramref name="rows"/> steps.</summary>
    public static List<LatheGeometry.ProfilePoint> Sphere(int rows)
    {
        var points = new List<LatheGeometry.ProfilePoint>();
        for (int i = 0; i <= rows; i++)
        {
            float a = MathF.PI * i / rows;
            points.Add(new(0.5f * MathF.Sin(a), 0.5f * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        return points;
    }

    /// <summary>Half spheres of radius 0.5 around y = ±0.5 in <paramref name="steps"/> each, joined by a straight side.</summary>
    public static List<LatheGeometry.ProfilePoint> Capsule(int steps)
    {
        var points = new List<LatheGeometry.ProfilePoint>();
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI / 2 * i / steps;
            points.Add(new(0.5f * MathF.Sin(a), 0.5f + 0.5f * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI / 2 + MathF.PI / 2 * i / steps;
            points.Add(new(0.5f * MathF.Sin(a), -0.5f + 0.5f * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        return points;
    }

    /// <summary>Flat caps and a straight side; doubled points keep the edges hard.</summary>
    public static List<LatheGeometry.ProfilePoint> Cylinder() => new()
    {
        new(0, 1, 0, 1), new(0.5f, 1, 0, 1),
        new(0.5f, 1, 1, 0), new(0.5f, -1, 1, 0),
        new(0.5f, -1, 0, -1), new(0, -1, 0, -1),
    };

    /// <summary>A tube of radius 0.05 around a circle of radius 0.45, its section in <paramref name="steps"/>: outer diameter 1.</summary>
    public static List<LatheGeometry.ProfilePoint> Ring(int steps)
    {
        var points = new List<LatheGeometry.ProfilePoint>();
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI * 2 * i / steps;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points.Add(new(RingRadius + TubeRadius * n.X, TubeRadius * n.Y, n.X, n.Y));
        }
        return points;
    }

    /// <summary>The ring's circle and tube, for an outer diameter of 1.</summary>
    public const float RingRadius = 0.45f, TubeRadius = 0.05f;
}
