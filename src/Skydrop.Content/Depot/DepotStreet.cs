/*
 * Builds the scenery outside the hangar from plain boxes and cylinders, and keeps no state. Build
 * starts from the outer side of the hangar wall and works outward on each side: pavement, road,
 * far pavement, lamp posts, then houses. Positions across the street are multiplied by side, -1 or
 * 1, so the same numbers serve both streets, while z runs along them around the middle. The apron
 * is laid once, after both sides.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// What lies outside the hangar: a street along each side wall, where the customers come from, with
/// pavements, lamp posts and a row of houses across it; in front, the asphalt apron with yellow bollards
/// along the open side of the floor.
/// </summary>
internal static class DepotStreet
{
    private const float Reach = 40;
    private const float PavementWidth = 2;
    private const float RoadWidth = 7;

    public static void Build(GameObject hangar)
    {
        var street = SceneParts.Child(hangar, "Street");
        float wall = DepotHangar.SideFace + HangarWall.Thickness;
        for (int side = -1; side <= 1; side += 2)
        {
            // Measured out from the wall, the near pavement spans 0 to 2, the road 2 to 9 and the
            // far pavement 9 to 11, so their centres lie at 1, 5.5 and 10.
            float pavement = wall + PavementWidth / 2;
            float road = wall + PavementWidth + RoadWidth / 2;
            float across = wall + PavementWidth * 1.5f + RoadWidth;
            Strip(street, side * pavement, PavementWidth, 0.1f, DepotLook.Sidewalk);
            Strip(street, side * road, RoadWidth, 0.004f, DepotLook.Asphalt);
            Strip(street, side * across, PavementWidth, 0.1f, DepotLook.Sidewalk);
            // The marks reach up to 0.02, above the road's top at 0.004, so the asphalt does not
            // cover them.
            for (float z = -Reach + 2; z < Reach; z += 5)
                SceneParts.Box(street, new Vector3(0.2f, 0.02f, 2.2f), DepotLook.RoadMark, new Vector3(side * road, 0.01f, z));
            for (float z = -Reach + 6; z < Reach; z += 11) LampPost(street, side * (wall + 0.5f), z, -side);
            Houses(street, side, across + PavementWidth / 2 + 0.5f);
        }
        Apron(street, wall);
    }

    /// <summary>
    /// The box is 0.2 thick, so its centre goes 0.1 below the wanted top face.
    /// </summary>
    private static void Strip(GameObject street, float x, float width, float top, Color color) =>
        SceneParts.Box(street, new Vector3(width, 0.2f, Reach * 2), color, new Vector3(x, top - 0.1f, 0));

    /// <summary>
    /// The arm and lamp reach away from the sign in toward: on side 1 it is -1, which puts the lamp
    /// at x + 1, farther from the wall.
    /// </summary>
    private static void LampPost(GameObject street, float x, float z, int toward)
    {
        SceneParts.Box(street, new Vector3(0.14f, 4.2f, 0.14f), DepotLook.WallCoping, new Vector3(x, 2.1f, z));
        SceneParts.Box(street, new Vector3(1.2f, 0.1f, 0.14f), DepotLook.WallCoping, new Vector3(x - toward * 0.55f, 4.15f, z));
        SceneParts.Box(street, new Vector3(0.5f, 0.1f, 0.3f), DepotLook.Lamp, new Vector3(x - toward * 1.0f, 4.06f, z)).Unlit = true;
    }

    /// <summary>A row of pastel houses with dark roofs facing the street, each with a door and two windows.</summary>
    private static void Houses(GameObject street, int side, float front)
    {
        // The two rows start one step apart in the pattern, so facing houses differ.
        int index = side > 0 ? 1 : 0;
        for (float z = -Reach; z < Reach - 4; index++)
        {
            // Size follows from the index alone, so the street is the same on each run: index 0
            // gives length 6 and height 4, index 1 gives 7.5 and 7, index 2 gives 9 and 6.
            float length = 6 + index % 3 * 1.5f, height = 4 + index * 7 % 4, depth = 6;
            var color = DepotLook.Houses[index % DepotLook.Houses.Length];
            float x = side * (front + depth / 2);
            float middle = z + length / 2;
            SceneParts.Box(street, new Vector3(depth, height, length), color, new Vector3(x, height / 2, middle)).CastsShadow = true;
            SceneParts.Box(street, new Vector3(depth + 0.4f, 0.5f, length + 0.4f), DepotLook.HouseRoof, new Vector3(x, height + 0.25f, middle));
            // Doors and windows stand slightly proud of the wall, toward the street, so they do
            // not share its plane.
            float face = side * (front - 0.03f);
            SceneParts.Box(street, new Vector3(0.1f, 2, 1.1f), DepotLook.Doorway, new Vector3(face, 1, middle));
            for (int w = -1; w <= 1; w += 2)
                SceneParts.Box(street, new Vector3(0.1f, 1, 1.2f), DepotLook.Window, new Vector3(face, height * 0.6f, middle + w * length * 0.3f));
            z += length + 1.5f;
        }
    }

    /// <summary>The asphalt before the open front of the hangar, and bollards along it.</summary>
    private static void Apron(GameObject street, float wall)
    {
        float front = -DepotLevelChecks.FloorHalfDepth;
        // Centred 7 before the floor's edge and 14 deep, the asphalt ends right at that edge.
        SceneParts.Box(street, new Vector3(wall * 2, 0.2f, 14), DepotLook.Asphalt, new Vector3(0, -0.106f, front - 7));
        var bollards = SceneParts.Child(street, "Bollards", new Vector3(0, 0, front - 0.6f));
        for (float x = -wall + 1; x <= wall - 1; x += 3)
        {
            // The bollards share one object, so each is placed by its mesh offset.
            bollards.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = DepotLook.PadYellow, MeshScale = new Vector3(0.3f, 0.45f, 0.3f), MeshOffset = new Vector3(x, 0.45f, 0) });
            bollards.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = DepotLook.PadStripe, MeshScale = new Vector3(0.32f, 0.06f, 0.32f), MeshOffset = new Vector3(x, 0.62f, 0) });
        }
    }
}
