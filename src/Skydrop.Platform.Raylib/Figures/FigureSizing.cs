using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// How tall a figure shows in the picture from the main camera, and so how much of it is worth
/// drawing: a long chain of followers is mostly figures a few pixels tall, and a crowd on the ground
/// figures a few dozen. Outline shells follow their figure's detail.
/// </summary>
internal readonly struct FigureSizing
{
    /// <summary>
    /// Figures shorter than this on screen, in pixels, are drawn <see cref="FigureDetail.Small"/>: at this
    /// height a limb is a few pixels thick and its bend, the eyes and the mesh's last facets hardly show,
    /// and a crowd of such figures (a ground fight's enemies) costs a third less to draw.
    /// </summary>
    public const float SmallBelowPixels = 96;

    /// <summary>Figures shorter than this on screen, in pixels, are drawn <see cref="FigureDetail.Distant"/>.</summary>
    public const float DistantBelowPixels = 24;

    private readonly Vector3 eye, forward;

    /// <summary>Pixels a unit of height covers one unit in front of the camera; 0 when there is no camera.</summary>
    private readonly float pixelsPerUnit;

    public FigureSizing(Camera? camera, int screenHeight)
    {
        if (camera is null || camera.IsDestroyed || screenHeight <= 0) return;
        var view = camera.Transform;
        eye = view.Position;
        forward = view.Forward;
        pixelsPerUnit = screenHeight / (2 * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
    }

    /// <summary>The figure's height on screen in pixels; infinite when it is beside or behind the eye, or nothing is known.</summary>
    public float PixelHeight(CharacterFigure figure)
    {
        if (pixelsPerUnit <= 0) return float.PositiveInfinity;
        float height = CharacterFigure.StandardHeight * figure.Scale;
        var middle = figure.Transform.Position + new Vector3(0, height / 2, 0);
        float depth = Vector3.Dot(middle - eye, forward);
        return depth <= height ? float.PositiveInfinity : height * pixelsPerUnit / depth;
    }

    public FigureDetail Detail(CharacterFigure figure)
    {
        float pixels = PixelHeight(figure);
        if (pixels < DistantBelowPixels) return FigureDetail.Distant;
        return pixels < SmallBelowPixels ? FigureDetail.Small : FigureDetail.Full;
    }
}
