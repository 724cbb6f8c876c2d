using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// The loading bay in the back wall behind the cargo pad: hazard stripes on the floor before it, a green
/// dock light, a truck backed up to it with its doors open on more cargo, and a forklift parked beside it.
/// It says where the crates come from.
/// </summary>
internal static class DepotLoadingBay
{
    /// <summary>Room along the back wall beside the bay where the forklift stands.</summary>
    public const float ForkliftRoom = 3;

    public static void Build(GameObject hangar, HangarWall back, float center, float width, float height)
    {
        float a0 = center - width / 2, a1 = center + width / 2;
        back.Box(a0, a1, -0.02f, 0.004f, -DepotHangar.Band + 0.25f, 0, DepotLook.PadYellow);
        for (int i = 0; i < 6; i++)
        {
            float at = a0 + 0.2f + i * (width - 0.6f) / 5;
            back.Box(at, at + 0.2f, -0.01f, 0.008f, -DepotHangar.Band + 0.25f, 0, DepotLook.PadStripe);
        }
        back.Box(a1 + 0.3f, a1 + 0.6f, height - 0.6f, height - 0.3f, -0.08f, 0, DepotLook.BarFill, unlit: true);
        back.Box(a0, a1, -0.02f, 0.004f, 0, 1.6f, DepotLook.BandFloor);
        Truck(back, center);
        Forklift(back, a1 + 0.9f);
    }

    /// <summary>A box truck backed up to the bay, its open back dark with cargo inside.</summary>
    private static void Truck(HangarWall back, float center)
    {
        const float half = 1.3f, floor = 1.1f, rear = 1.5f, length = 7.5f;
        back.Box(center - half, center + half, floor, floor + 2.8f, rear, rear + length, DepotLook.TruckBox);
        back.Box(center - half + 0.15f, center + half - 0.15f, floor + 0.1f, floor + 2.65f, rear - 0.02f, rear + 0.2f, DepotLook.Doorway);
        for (int i = 0; i < 3; i++)
        {
            float at = center - 1 + i * 0.7f;
            back.Box(at, at + 0.6f, floor + 0.1f, floor + 0.7f + i % 2 * 0.4f, rear - 0.01f, rear + 0.6f, DepotLook.Cardboard);
        }
        back.Box(center - half, center + half, floor - 0.3f, floor, rear, rear + length, DepotLook.WallCoping);
        back.Box(center - half, center + half, 0.5f, floor + 2.2f, rear + length + 0.1f, rear + length + 2.4f, DepotLook.TruckCab).CastsShadow = true;
        back.Box(center - half + 0.1f, center + half - 0.1f, floor + 1.1f, floor + 1.9f, rear + length + 2.35f, rear + length + 2.45f, DepotLook.Window);
        foreach (float n in (float[])[rear + 1.2f, rear + 2.4f, rear + length + 1.4f])
        {
            back.Box(center - half - 0.05f, center - half + 0.35f, 0, 0.9f, n, n + 0.9f, DepotLook.Tyre);
            back.Box(center + half - 0.35f, center + half + 0.05f, 0, 0.9f, n, n + 0.9f, DepotLook.Tyre);
        }
    }

    /// <summary>A forklift parked along the back wall, its forks lowered.</summary>
    private static void Forklift(HangarWall back, float from)
    {
        const float n0 = -1.75f, n1 = -0.45f;
        back.Box(from + 0.4f, from + 1.9f, 0.25f, 1.05f, n0, n1, DepotLook.Forklift).CastsShadow = true;
        back.Box(from + 1.4f, from + 1.9f, 1.05f, 1.5f, n0 + 0.1f, n1 - 0.1f, DepotLook.WallCoping);
        back.Box(from + 0.7f, from + 1.6f, 2.0f, 2.08f, n0, n1, DepotLook.WallCoping);
        back.Box(from + 0.7f, from + 0.78f, 1.05f, 2.0f, n0, n0 + 0.08f, DepotLook.WallCoping);
        back.Box(from + 0.7f, from + 0.78f, 1.05f, 2.0f, n1 - 0.08f, n1, DepotLook.WallCoping);
        back.Box(from + 0.25f, from + 0.4f, 0.1f, 2.3f, n0 + 0.15f, n1 - 0.15f, DepotLook.PadStripe);
        back.Box(from - 0.7f, from + 0.25f, 0.05f, 0.12f, n0 + 0.3f, n0 + 0.45f, DepotLook.PadStripe);
        back.Box(from - 0.7f, from + 0.25f, 0.05f, 0.12f, n1 - 0.45f, n1 - 0.3f, DepotLook.PadStripe);
        foreach (float a in (float[])[from + 0.55f, from + 1.55f])
        {
            back.Box(a - 0.22f, a + 0.22f, 0, 0.45f, n0 - 0.05f, n0 + 0.15f, DepotLook.Tyre);
            back.Box(a - 0.22f, a + 0.22f, 0, 0.45f, n1 - 0.15f, n1 + 0.05f, DepotLook.Tyre);
        }
    }
}
