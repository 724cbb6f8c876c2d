using System.Numerics;
using Skydrop.Platform;
using Rl = Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The sky behind the scene: the background colour high up, fading to the horizon colour at the
/// camera's real horizon line, and the horizon colour below it, where the fogged ground meets it.
/// A gradient over the whole window instead left a hard band where the far ground ends.
/// </summary>
internal static class SkyBackdrop
{
    public static void Draw(int width, int height, Camera? camera, Color top, Color horizon)
    {
        float line = HorizonLine(camera, height);
        float start = line - height;
        var topColor = RaylibRenderFrame.ToRaylib(top);
        if (start > 0)
        {
            var band = new Rectangle(0, 0, width, (int)MathF.Ceiling(start));
            if (!FrameSignature.Skip(DrawKind.Rect, band, topColor)) Rl.DrawRectangle(0, 0, width, (int)MathF.Ceiling(start), topColor);
        }
        if (line > 0)
        {
            var fade = new Rectangle(0, (int)start, width, (int)MathF.Ceiling(line - start));
            var bottomColor = RaylibRenderFrame.ToRaylib(horizon);
            if (!FrameSignature.Skip(DrawKind.Gradient, fade, topColor, bottomColor))
                Rl.DrawRectangleGradientV(0, (int)start, width, (int)MathF.Ceiling(line - start), topColor, bottomColor);
        }
    }

    /// <summary>The screen row of the horizon straight ahead of the camera: the bottom edge when it looks up or straight down.</summary>
    public static float HorizonLine(Camera? camera, int height)
    {
        if (camera is null || camera.IsDestroyed) return height;
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return forward.Y > 0 ? height : 0;
        var far = camera.Transform.Position + Vector3.Normalize(flat) * 100000;
        var screen = camera.WorldToScreenPoint(far);
        return screen.Z > 0 ? Math.Clamp(screen.Y, 0, height) : height;
    }
}
