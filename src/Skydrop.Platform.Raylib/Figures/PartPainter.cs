using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Draws shapes either as themselves or, for an outline, as a grown shell in one flat colour; a
/// <paramref name="flash"/> above 0 draws them toward white, unlit at its height, as a hit shows.
/// </summary>
internal readonly struct PartPainter(RenderFrame frame, Color? outlineColor = null, float outlineWidth = 0, float flash = 0)
{
    public RenderFrame Frame => frame;

    public void Part(Shape shape, Matrix4x4 meshToWorld, Color color, bool unlit = false)
    {
        if (outlineColor is { } rim) frame.DrawShape(shape, ShapeMath.Inflate(shape, meshToWorld, outlineWidth), rim, true);
        else if (flash > 0) frame.DrawShape(shape, meshToWorld, Color.Lerp(color, Color.White.WithAlpha(color.A), flash), unlit || flash > 0.5f);
        else frame.DrawShape(shape, meshToWorld, color, unlit);
    }
}
