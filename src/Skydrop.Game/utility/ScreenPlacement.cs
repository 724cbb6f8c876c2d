using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Puts an object of the screen overlay at a point in screen pixels.</summary>
public static class ScreenPlacement
{
    /// <summary>
    /// An interface rectangle is laid out by its anchors, so it is moved there; any other object takes
    /// the pixels as its world position, with the depth 0.
    /// </summary>
    public static void PlaceAt(Transform target, Vector2 pixels)
    {
        var rect = target.GetComponent<UiRect>();
        if (rect is not null) rect.PlaceAtScreenPoint(pixels);
        else target.Position = new Vector3(pixels, 0);
    }
}
