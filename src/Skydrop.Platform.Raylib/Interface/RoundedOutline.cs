using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The outline of a rounded rectangle as raylib tessellates it, and that outline cut to a box, so a
/// part-filled bar is drawn as one polygon instead of under a scissor, which stalls the software
/// rasteriser's queue. Points run counter-clockwise on screen (y down), raylib's front face.
/// </summary>
internal static class RoundedOutline
{
    /// <summary>Points an outline of <paramref name="segments"/> per corner needs, and room for its cut.</summary>
    public static int MaxPoints(int segments) => 4 * (segments + 1) + 8;

    /// <summary>
    /// Writes the outline of <paramref name="box"/> with corners of <paramref name="roundness"/> (0
    /// square, 1 fully round) into <paramref name="points"/>; returns how many.
    /// </summary>
    public static int Write(UiBox box, float roundness, int segments, Span<Vector2> points)
    {
        roundness = Math.Clamp(roundness, 0, 1);
        float radius = MathF.Min(box.Width, box.Height) * roundness / 2;
        if (radius <= 0)
        {
            points[0] = new Vector2(box.X, box.Y);
            points[1] = new Vector2(box.X, box.Bottom);
            points[2] = new Vector2(box.Right, box.Bottom);
            points[3] = new Vector2(box.Right, box.Y);
            return 4;
        }
        // Corner centres and their arcs, in raylib's order of angles; walked backwards for the winding.
        Span<Vector2> centers =
        [
            new(box.Right - radius, box.Bottom - radius),
            new(box.X + radius, box.Bottom - radius),
            new(box.X + radius, box.Y + radius),
            new(box.Right - radius, box.Y + radius),
        ];
        float step = 90f / segments;
        int n = 0;
        for (int corner = 3; corner >= 0; corner--)
        {
            float start = corner * 90f;
            for (int i = segments; i >= 0; i--)
            {
                float radians = (start + step * i) * (MathF.PI / 180f);
                points[n++] = centers[corner] + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius;
            }
        }
        return n;
    }

    /// <summary>
    /// Cuts the convex <paramref name="polygon"/> to <paramref name="clip"/> into <paramref name="output"/>
    /// (room for the polygon's points and eight more); returns how many points are left (under three: nothing).
    /// </summary>
    public static int Clip(ReadOnlySpan<Vector2> polygon, UiBox clip, Span<Vector2> output)
    {
        Span<Vector2> scratch = stackalloc Vector2[output.Length];
        polygon.CopyTo(output);
        int n = polygon.Length;
        n = ClipEdge(output[..n], scratch, Vector2.UnitX, clip.X);
        n = ClipEdge(scratch[..n], output, -Vector2.UnitX, -clip.Right);
        n = ClipEdge(output[..n], scratch, Vector2.UnitY, clip.Y);
        n = ClipEdge(scratch[..n], output, -Vector2.UnitY, -clip.Bottom);
        return n;
    }

    /// <summary>One edge of the box: keeps the part where the point's dot product with <paramref name="inward"/> is at least <paramref name="edge"/>.</summary>
    private static int ClipEdge(ReadOnlySpan<Vector2> input, Span<Vector2> output, Vector2 inward, float edge)
    {
        int n = 0;
        for (int i = 0; i < input.Length; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % input.Length];
            float da = Vector2.Dot(a, inward) - edge, db = Vector2.Dot(b, inward) - edge;
            if (da >= 0) output[n++] = a;
            if ((da >= 0) != (db >= 0)) output[n++] = a + (b - a) * (da / (da - db));
        }
        return n;
    }
}
