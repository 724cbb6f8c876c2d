using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The order the batch draws opaque shapes in. The depth test gives the same picture in any order,
/// but what is drawn first hides the pixels behind it from everything drawn later, which the
/// rasteriser then skips: so the round meshes (figures, mostly) go first, the flat-faced ones after
/// them, and last the boxes and planes wider on screen than half the window, the ground and the
/// floors that everything else stands on.
/// </summary>
internal static class OpaqueOrder
{
    /// <summary>Boxes and planes wider than this share of the window's height wait for the rest.</summary>
    public const float LateAcross = 0.5f;

    /// <summary>Whether an opaque <paramref name="shape"/> <paramref name="pixelsAcross"/> wide on screen is drawn after the rest.</summary>
    public static bool Late(Shape shape, float pixelsAcross, int screenHeight) =>
        shape is Shape.Box or Shape.Plane && pixelsAcross > LateAcross * screenHeight;

    /// <summary>The mesh slots of <paramref name="slotCount"/> in the order drawn: the round meshes, then the flat-faced.</summary>
    public static int[] Slots(int slotCount)
    {
        var order = new int[slotCount];
        int at = 0;
        for (int slot = 0; slot < slotCount; slot++)
            if (!ShapeMeshes.Faceted(slot)) order[at++] = slot;
        for (int slot = 0; slot < slotCount; slot++)
            if (ShapeMeshes.Faceted(slot)) order[at++] = slot;
        return order;
    }
}
