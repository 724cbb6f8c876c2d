/*
 * Makes the objects that scene builders place in a world. Add is the base, Shape adds a scale and
 * a coloured mesh to its result, and Child puts a Shape under a parent. Nothing is kept between
 * calls; the caller gets each new object to configure further.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content;

/// <summary>The few calls every scene builder makes: a placed object, a placed shape, a shape under a parent.</summary>
internal static class SceneParts
{
    public static GameObject Add(World world, string name, Vector3 position)
    {
        var obj = new GameObject(world, name);
        obj.Transform.Position = position;
        return obj;
    }

    public static GameObject Shape(World world, string name, Shape shape, Vector3 position, Vector3 scale, Color color)
    {
        var obj = Add(world, name, position);
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return obj;
    }

    public static GameObject Child(GameObject parent, string name, Shape shape, Vector3 localPosition, Vector3 scale, Color color)
    {
        // Zero is only a placeholder position; the real one is set after parenting, so that it is
        // measured in the parent's space.
        var obj = Shape(parent.World, name, shape, Vector3.Zero, scale, color);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>An empty object under <paramref name="parent"/> at <paramref name="localPosition"/>.</summary>
    public static GameObject Empty(GameObject parent, string name, Vector3 localPosition)
    {
        // The child joins its parent's world, so no world argument is needed.
        var obj = new GameObject(parent.World, name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
