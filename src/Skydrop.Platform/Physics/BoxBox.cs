using System.Numerics;

namespace Skydrop.Platform;

/// <summary>Oriented box against oriented box by separating axes.</summary>
internal static class BoxBox
{
    // Edge axes win only when clearly shallower, so resting boxes keep face normals.
    private const float EdgeBias = 1e-3f;

    public static bool Overlap(in WorldShape a, in WorldShape b, float margin, out ShapeContact contact)
    {
        Span<Vector3> axesA = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> axesB = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        var offset = a.Center - b.Center;
        float best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        contact = default;

        for (int i = 0; i < 3; i++)
        {
            if (!TryAxis(axesA[i], a, b, axesA, axesB, offset, margin, 0, ref best, ref bestAxis)) return false;
            if (!TryAxis(axesB[i], a, b, axesA, axesB, offset, margin, 0, ref best, ref bestAxis)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                float length = axis.Length();
                if (length < 1e-4f) continue;
                if (!TryAxis(axis / length, a, b, axesA, axesB, offset, margin, EdgeBias, ref best, ref bestAxis)) return false;
            }

        var normal = Vector3.Dot(offset, bestAxis) < 0 ? -bestAxis : bestAxis;
        var deepest = a.Center;
        for (int i = 0; i < 3; i++)
            deepest -= axesA[i] * (Half(a, i) * (Vector3.Dot(axesA[i], normal) >= 0 ? 1 : -1));
        contact = new ShapeContact(normal, best, deepest + normal * (best * 0.5f));
        return true;
    }

    private static bool TryAxis(Vector3 axis, in WorldShape a, in WorldShape b, ReadOnlySpan<Vector3> axesA, ReadOnlySpan<Vector3> axesB,
        Vector3 offset, float margin, float bias, ref float best, ref Vector3 bestAxis)
    {
        float ra = 0, rb = 0;
        for (int i = 0; i < 3; i++)
        {
            ra += MathF.Abs(Vector3.Dot(axesA[i], axis)) * Half(a, i);
            rb += MathF.Abs(Vector3.Dot(axesB[i], axis)) * Half(b, i);
        }
        float overlap = ra + rb - MathF.Abs(Vector3.Dot(offset, axis));
        if (overlap < -margin) return false;
        if (overlap + bias < best)
        {
            best = overlap;
            bestAxis = axis;
        }
        return true;
    }

    private static float Half(in WorldShape box, int axis) => axis switch { 0 => box.Half.X, 1 => box.Half.Y, _ => box.Half.Z };
}
