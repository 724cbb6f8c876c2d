using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive.Scenery;

/// <summary>
/// The pieces the scenery is put together from: a placed, turned prop and its parts, each part one
/// mesh renderer on the prop, so a house is two instances of the batch and no collider.
/// Sizes are whole extents in world units; the ground's top is y = 0.
/// </summary>
internal static class SceneryParts
{
    public static GameObject Prop(GameObject parent, string name, float x, float z, float yawDegrees = 0, float y = 0)
    {
        var prop = SceneParts.Child(parent, name, new Vector3(x, y, z));
        if (yawDegrees != 0) prop.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        return prop;
    }

    /// <summary>A box of <paramref name="size"/> standing on the prop's ground at <paramref name="at"/> (its foot, not its centre).</summary>
    public static MeshRenderer Block(GameObject on, Vector3 size, Color color, Vector3 at = default) =>
        SceneParts.Box(on, size, color, at + new Vector3(0, size.Y / 2, 0));

    /// <summary>A flat mark lying on the ground, its top <paramref name="top"/> above it: fields, roads, water, floors.</summary>
    public static MeshRenderer Flat(GameObject on, float width, float depth, Color color, float top, Vector3 at = default) =>
        SceneParts.Box(on, new Vector3(width, top, depth), color, at + new Vector3(0, top / 2, 0));

    /// <summary>A round crown of <paramref name="size"/> centred at <paramref name="at"/>.</summary>
    public static MeshRenderer Ball(GameObject on, Vector3 size, Color color, Vector3 at) =>
        on.AddComponent(new MeshRenderer { Shape = Shape.Sphere, Color = color, MeshScale = size, MeshOffset = at });

    /// <summary>
    /// A gable roof along the prop's z over walls <paramref name="width"/> wide: a square beam turned
    /// 45 degrees about its length, its lower half sunk into the walls, its ridge half the width above the eaves.
    /// </summary>
    public static void Gable(GameObject house, float width, float length, float eaves, Color color)
    {
        var roof = SceneParts.Child(house, "Roof", new Vector3(0, eaves, 0));
        roof.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        float side = width * 1.08f / MathF.Sqrt(2);
        SceneParts.Box(roof, new Vector3(side, side, length + 0.4f), color);
    }

    /// <summary>A tree: a short trunk under a round crown <paramref name="size"/> across.</summary>
    public static GameObject Tree(GameObject parent, float x, float z, float size, Color crown)
    {
        var tree = Prop(parent, "Tree", x, z);
        Block(tree, new Vector3(size * 0.16f, size * 0.7f, size * 0.16f), SceneryLook.Trunk);
        Ball(tree, new Vector3(size, size * 1.1f, size), crown, new Vector3(0, size * 1.15f, 0));
        return tree;
    }
}
