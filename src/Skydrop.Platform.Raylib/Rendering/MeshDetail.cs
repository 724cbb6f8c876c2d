using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Which mesh a round shape is drawn with: the one with fewest triangles whose outline stays
/// within <see cref="Tolerance"/> of the true outline at the size the shape shows on screen.
/// A shape never gets a finer mesh than it had before sizes on screen were known: spheres no
/// wider and capsules no thicker than <see cref="Tiny"/> world units, and coarse parts (small
/// figures), keep to the coarse meshes.
/// </summary>
internal static class MeshDetail
{
    /// <summary>How far, in pixels, a mesh's outline may fall inside the true one, for a shape seen straight on.</summary>
    public const float Tolerance = 0.5f;

    /// <summary>Spheres no wider than this, and capsules no thicker, in world units, use the coarse meshes.</summary>
    public const float Tiny = 0.2f;

    /// <summary>Sizes on screen: a sphere's widest diameter.</summary>
    public static readonly MeshLevel[] Spheres =
    [
        Sphere(4, 2),
        Sphere(6, 4),
        Sphere(8, 4),
        Sphere(12, 6),
        Finest(16, 10),
    ];

    /// <summary>Sizes on screen: a capsule's thickness.</summary>
    public static readonly MeshLevel[] Capsules =
    [
        Capsule(8, 2),
        Capsule(12, 3),
        Finest(16, 4),
    ];

    /// <summary>Sizes on screen: a ring's outer diameter.</summary>
    public static readonly MeshLevel[] Rings =
    [
        Ring(16, 6),
        Ring(24, 8),
        Ring(32, 10),
        Finest(40, 10),
    ];

    /// <summary>The meshes of <paramref name="shape"/>, coarsest first; empty for shapes of one mesh.</summary>
    public static ReadOnlySpan<MeshLevel> Levels(Shape shape) => shape switch
    {
        Shape.Sphere => Spheres,
        Shape.Capsule => Capsules,
        Shape.Ring => Rings,
        _ => default,
    };

    /// <summary>
    /// The level of <see cref="Levels"/> to draw <paramref name="shape"/> with, scaled by
    /// <paramref name="axes"/> (the lengths of its local axes in world units) where one world unit
    /// covers <paramref name="pixelsPerUnit"/> pixels.
    /// </summary>
    public static int Level(Shape shape, Vector3 axes, float pixelsPerUnit, bool coarse)
    {
        var levels = Levels(shape);
        if (levels.IsEmpty) return 0;
        float across = shape switch
        {
            Shape.Sphere => MathF.Max(axes.X, MathF.Max(axes.Y, axes.Z)),
            // A capsule's length runs along its y axis and a ring lies in x-y.
            Shape.Capsule => MathF.Max(axes.X, axes.Z),
            _ => MathF.Max(axes.X, axes.Y),
        };
        int finest = levels.Length - 1;
        if (shape == Shape.Sphere && (coarse || across <= Tiny)) finest = 1;
        else if (shape == Shape.Capsule && (coarse || across <= Tiny)) finest = 0;
        float pixels = across * pixelsPerUnit;
        for (int i = 0; i < finest; i++)
            if (pixels <= levels[i].MostPixels) return i;
        return finest;
    }

    private static MeshLevel Finest(int slices, int steps) => new(slices, steps, float.PositiveInfinity);

    // A face of a sphere turned from steps of angles 2a around and 2b along its profile sinks by
    // r (1 - cos a cos b) at most below the true surface, and the outline, seen from any side, by no more.
    private static float Sink(int slices, int profileSegments) =>
        1 - MathF.Cos(MathF.PI / slices) * MathF.Cos(MathF.PI / profileSegments);

    /// <summary>Steps from pole to pole are half a turn.</summary>
    private static MeshLevel Sphere(int slices, int rows) => new(slices, rows, 2 * Tolerance / Sink(slices, 2 * rows));

    /// <summary>Each end's steps are a quarter turn.</summary>
    private static MeshLevel Capsule(int slices, int steps) => new(slices, steps, 2 * Tolerance / Sink(slices, 4 * steps));

    /// <summary>The outer edge sinks with the circle's segments and, on top of that, with the tube's.</summary>
    private static MeshLevel Ring(int slices, int steps)
    {
        float outer = ShapeProfiles.RingRadius + ShapeProfiles.TubeRadius;
        float sink = outer * (1 - MathF.Cos(MathF.PI / slices)) + ShapeProfiles.TubeRadius * (1 - MathF.Cos(MathF.PI / steps));
        return new(slices, steps, Tolerance / sink);
    }
}
