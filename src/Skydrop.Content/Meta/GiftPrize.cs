using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

public enum GiftKind { Outfit, Diamonds, Keys }

/// <summary>What a gift holds: an outfit, or an amount of diamonds or keys, with its title and the model on the stand.</summary>
public sealed record GiftPrize(GiftKind Kind, int Amount)
{
    public string Title => Kind switch
    {
        GiftKind.Outfit => "NEW OUTFIT: " + Outfits.Name(Amount),
        GiftKind.Diamonds => Amount + " DIAMONDS",
        _ => Amount + " KEYS",
    };

    public Template Model => Kind switch
    {
        GiftKind.Outfit => Outfits.Prize(Amount),
        GiftKind.Diamonds => Gem(),
        _ => KeyModel(),
    };

    // The popup stands a prize by its first mesh: each model starts with the part that rests on the stand.
    private static Template Gem() => new("Diamonds", root =>
    {
        Mesh(root, Shape.Cylinder, new Vector3(0.5f, 0.1f, 0.5f), Palette.Gold, new Vector3(0, 0.05f, 0));
        var gem = Mesh(root, Shape.Box, new Vector3(0.8f), Palette.Diamond, new Vector3(0, 0.9f, 0));
        gem.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.78f, 0.62f);
    });

    private static Template KeyModel() => new("Keys", root =>
    {
        Mesh(root, Shape.Box, new Vector3(0.4f, 0.18f, 0.2f), Palette.Key, new Vector3(0.2f, 0.1f, 0));
        Mesh(root, Shape.Box, new Vector3(0.22f, 1.1f, 0.2f), Palette.Key, new Vector3(0, 0.55f, 0));
        Mesh(root, Shape.Box, new Vector3(0.3f, 0.14f, 0.2f), Palette.Key, new Vector3(0.15f, 0.38f, 0));
        Mesh(root, Shape.Ring, new Vector3(0.9f), Palette.Key, new Vector3(0, 1.45f, 0));
    });

    private static MeshRenderer Mesh(GameObject root, Shape shape, Vector3 size, Color color, Vector3 at)
    {
        var part = new GameObject(root.World, shape.ToString());
        part.Transform.SetParent(root.Transform, false);
        part.Transform.LocalPosition = at;
        return part.AddComponent(new MeshRenderer { Shape = shape, MeshScale = size, Color = color });
    }
}
