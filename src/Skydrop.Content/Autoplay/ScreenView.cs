using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>What a player can see: points in front of the main camera that fall on the screen.</summary>
internal static class ScreenView
{
    /// <summary>True when <paramref name="world"/> is in front of the camera, on screen and within <paramref name="farthest"/> units of it.</summary>
    public static bool Sees(World world, Vector3 point, float farthest = float.PositiveInfinity)
    {
        if (Camera.Main is not { } camera) return false;
        var screen = camera.WorldToScreenPoint(point);
        if (screen.Z <= 0.1f || screen.Z > farthest) return false;
        var input = world.Input;
        return screen.X >= 0 && screen.X <= input.ScreenWidth && screen.Y >= 0 && screen.Y <= input.ScreenHeight;
    }

    /// <summary>Where <paramref name="point"/> is on screen, in pixels.</summary>
    public static Vector2 At(Vector3 point) => Camera.Main is { } camera ? AsPixels(camera.WorldToScreenPoint(point)) : Vector2.Zero;

    private static Vector2 AsPixels(Vector3 screen) => new(screen.X, screen.Y);
}
