/*
 * Projects each visible label to the screen and draws it there as flat text, so scene geometry
 * does not hide it and later labels cover earlier ones.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>World-space text labels, centred on their object's position and sized by their distance to the main camera.</summary>
internal static class WorldLabels
{
    private const float SmallestPixels = 4f;

    public static void Draw(IReadOnlyList<TextLabel> labels, RenderFrame frame)
    {
        var camera = Camera.Main;
        // Without a main camera there is no distance to size by, so no label is drawn.
        if (camera is null) return;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Space != LabelSpace.World || !label.IsActiveAndEnabled || label.Characters.Length == 0 || label.Color.A <= 0) continue;
            var position = label.Transform.Position;
            var screen = frame.WorldToScreen(position);
            if (screen is null) continue;
            // Depth is measured along the view direction, not straight to the eye, so labels at
            // equal depth get the same distance wherever they stand on screen.
            float size = label.PixelHeight(Vector3.Dot(position - eye, forward), camera.FieldOfView, frame.Height);
            if (size < SmallestPixels) continue;
            var measured = frame.MeasureText(label.Characters, size);
            // The box is exactly the text's size, so Align yields the same top left for any
            // alignment and the text stays centred.
            var around = new UiBox(screen.Value.X - measured.X / 2, screen.Value.Y - measured.Y / 2, measured.X, measured.Y);
            frame.DrawText(label.Characters, InterfacePass.Align(label.Alignment, around, measured), size, label.Color, label.Outline);
        }
    }
}
