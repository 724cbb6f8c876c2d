using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// A ram-air canopy: a row of box cells on an arc above the harness, in alternating colours, hung
/// on thin lines from two risers either side of the harness. It grows from a bundle to full size with the canopy's open scale.
/// </summary>
internal static class CanopyDrawer
{
    private const int Cells = 7;
    private const float ArcDegrees = 70f;
    private const float LineWidth = 0.025f;
    private const float RiserSpread = 0.22f;

    public static void Draw(in PartPainter painter, ParachuteCanopy canopy)
    {
        var toWorld = canopy.Transform.LocalToWorld;
        float open = canopy.OpenScale;
        if (open <= 0)
        {
            painter.Part(Shape.Sphere, Matrix4x4.CreateScale(0.3f, 0.22f, 0.3f) * Matrix4x4.CreateTranslation(0, 0.7f, -0.1f) * toWorld, canopy.Color);
            return;
        }
        float radius = canopy.Radius * open;
        float height = canopy.Height * (0.55f + 0.45f * MathF.Min(open, 1.2f));
        float cellWidth = 2 * radius * MathF.Sin(ShapeMath.Radians(ArcDegrees / 2)) / (Cells - 1) * 1.08f;
        float chord = canopy.Radius * 0.8f * (0.3f + 0.7f * open);
        float thickness = 0.28f * open;
        for (int i = 0; i < Cells; i++)
        {
            float angle = ShapeMath.Radians(-ArcDegrees / 2 + ArcDegrees * i / (Cells - 1));
            var centre = new Vector3(MathF.Sin(angle) * radius, height + (MathF.Cos(angle) - 1) * radius * 0.6f, 0);
            var cell = Matrix4x4.CreateScale(cellWidth, thickness, chord) * Matrix4x4.CreateRotationZ(-angle * 0.6f) * Matrix4x4.CreateTranslation(centre);
            painter.Part(Shape.Box, cell * toWorld, i % 2 == 0 ? canopy.Color : canopy.StripeColor);
            var underside = centre - new Vector3(0, thickness * 0.5f, 0);
            var harness = Vector3.Transform(new Vector3(MathF.Sign(centre.X) * RiserSpread, 0, 0), toWorld);
            painter.Part(Shape.Box, ShapeMath.Segment(harness, Vector3.Transform(underside + new Vector3(0, 0, chord * 0.35f), toWorld), LineWidth), canopy.LineColor, true);
            painter.Part(Shape.Box, ShapeMath.Segment(harness, Vector3.Transform(underside - new Vector3(0, 0, chord * 0.35f), toWorld), LineWidth), canopy.LineColor, true);
        }
    }
}
