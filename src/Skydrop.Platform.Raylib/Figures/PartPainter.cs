using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Draws shapes either as themselves or, for an outline, as a grown shell in one flat colour; a
/// <paramref name="flash"/> above 0 draws them toward white, unlit at its height, as a hit shows.
/// A <c>coarse</c> part is a few pixels across on screen and takes the coarsest mesh of its shape.
/// </summary>
internal readonly struct PartPainter(RenderFrame frame, Color? outlineColor = null, float outlineWidth = 0, float flash = 0)
{
    public RenderFrame Frame => frame;

    public void Part(Shape shape, Matrix4x4 meshToWorld, Color color, bool unlit = false, bool coarse = false)
    {
        if (outlineColor is { } rim) Draw(shape, ShapeMath.Inflate(shape, meshToWorld, outlineWidth), rim, true, coarse);
        else if (flash > 0) Draw(shape, meshToWorld, Color.Lerp(color, Color.White.WithAlpha(color.A), flash), unlit || flash > 0.5f, coarse);
        else Draw(shape, meshToWorld, color, unlit, coarse);
    }

    private void Draw(Shape shape, in Matrix4x4 meshToWorld, Color color, bool unlit, bool coarse)
    {
        if (coarse) frame.DrawCoarseShape(shape, meshToWorld, color, unlit);
        else frame.DrawShape(shape, meshToWorld, color, unlit);
    }
}
