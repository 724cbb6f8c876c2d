using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// Oriented box against oriented box by separating axes, with the rotation between the boxes
/// computed once and the fifteen axes tested in the first box's frame.
/// </summary>
internal static class BoxBox
{
    // Edge axes win only when clearly shallower, so resting boxes keep face normals.
    private const float EdgeBias = 1e-3f;
    private const float Parallel = 1e-6f;

    public static bool Overlap(in WorldShape a, in WorldShape b, float margin, out ShapeContact contact)
    {
        contact = default;
        Span<Vector3> axesA = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> axesB = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Parallel;
            }
        var offset = b.Center - a.Center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(offset, axesA[0]), Vector3.Dot(offset, axesA[1]), Vector3.Dot(offset, axesA[2]) };
        Span<float> ea = stackalloc float[3] { a.Half.X, a.Half.Y, a.Half.Z };
        Span<float> eb = stackalloc float[3] { b.Half.X, b.Half.Y, b.Half.Z };

        float best = float.MaxValue;
        int bestAxis = -1;

        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (!Keep(ea[i] + rb - MathF.Abs(t[i]), 1, 0, i, margin, ref best, ref bestAxis)) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            float distance = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (!Keep(ra + eb[j] - MathF.Abs(distance), 1, 0, 3 + j, margin, ref best, ref bestAxis)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                float length = MathF.Sqrt(MathF.Max(0, 1 - r[i * 3 + j] * r[i * 3 + j]));
                if (length < 1e-3f) continue;
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float distance = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (!Keep(ra + rb - MathF.Abs(distance), length, EdgeBias, 6 + i * 3 + j, margin, ref best, ref bestAxis)) return false;
            }
        }

        var axis = bestAxis < 3 ? axesA[bestAxis]
            : bestAxis < 6 ? axesB[bestAxis - 3]
            : Vector3.Normalize(Vector3.Cross(axesA[(bestAxis - 6) / 3], axesB[(bestAxis - 6) % 3]));
        // The offset runs from a to b; the normal must point from b towards a.
        var normal = Vector3.Dot(offset, axis) > 0 ? -axis : axis;
        var deepest = a.Center;
        for (int i = 0; i < 3; i++)
            deepest -= axesA[i] * (ea[i] * (Vector3.Dot(axesA[i], normal) >= 0 ? 1 : -1));
        contact = new ShapeContact(normal, best, deepest + normal * (best * 0.5f));
        return true;
    }

    /// <summary>Records the axis when it overlaps least so far; false when it separates the boxes.</summary>
    private static bool Keep(float overlap, float axisLength, float bias, int axis, float margin, ref float best, ref int bestAxis)
    {
        overlap /= axisLength;
        if (overlap < -margin) return false;
        if (overlap + bias < best)
        {
            best = overlap;
            bestAxis = axis;
        }
        return true;
    }
}
