/*
 * Builds the supply crate template: a trigger on the root, the drawn box, canopy and label as
 * children, and a SupplyCrate component holding the same number of rounds that the label shows.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>The crate of rounds dropped to a landed player with an empty gun: a banded box under a small canopy, with its rounds written above.</summary>
public static class SupplyCrateTemplate
{
    private static readonly Color Band = new(1f, 0.82f, 0.2f);

    public static Template Create(int rounds) => new("Supply Crate", root =>
    {
        // The trigger reaches 0.7 to each side while the wooden box reaches 0.4, so touching the
        // crate takes less precision than its looks suggest.
        root.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 1.6f, 1.4f), Center = new Vector3(0, 0.6f, 0), IsTrigger = true, IsMoving = true });
        var box = SceneParts.Child(root, "Box", new Vector3(0, 0.4f, 0));
        SceneParts.Box(box, new Vector3(0.8f), SkydiveLook.CrateWood);
        // The band is 0.04 wider than the box, so it stands out 0.02 on each side and their faces
        // do not coincide.
        SceneParts.Box(SceneParts.Child(box, "Band"), new Vector3(0.84f, 0.2f, 0.84f), Band);
        var canopy = SceneParts.Child(root, "Canopy", new Vector3(0, 2.2f, 0));
        canopy.AddComponent(new MeshRenderer { Shape = Shape.Sphere, Color = Band, MeshScale = new Vector3(1.6f, 0.5f, 1.6f) });
        var label = SceneParts.Child(root, "Rounds", new Vector3(0, 3, 0));
        label.AddComponent(new TextLabel
        {
            Text = "+" + rounds + " AMMO",
            WorldHeight = 0.5f,
            FontSize = 48,
            Color = Band,
            Outline = Color.Black,
        });
        root.AddComponent(new SupplyCrate { Rounds = rounds });
    });
}
