/*
 * Builds the nine posed characters of the showcase, each with its pose name on a label. Figures
 * places them through Character, which returns the root, animator, figure and label so that the
 * caller can then set outfit, pose flags and extra components. Falling and Hanging do the same for
 * the two in the air. The walker, shooter and celebrating roots go back to Build, which passes
 * them on to Effects and Screen.
 */
using System.Numerics;
using Skydrop.Platform;
using static Skydrop.Content.SceneParts;

namespace Skydrop.Content.Showcase;

public static partial class ShowcaseScene
{
    private static readonly Color PlayerSuit = Color.FromHex("#2E7BFF");
    private static readonly Color EnemySuit = Color.FromHex("#E63B3B");
    private static readonly Color CivilianYellow = Color.FromHex("#FFD23F");
    private static readonly Color CivilianWhite = Color.FromHex("#F4F4F0");
    private static readonly Color DeadBlack = Color.FromHex("#2A2A30");
    /// <summary>
    /// Also the outline of the screen's text, through the Text helper there.
    /// </summary>
    private static readonly Color LabelOutline = Color.FromHex("#1B2A4A");
    private static readonly Color Canopy = Color.FromHex("#FF8A1F");

    /// <summary>
    /// Yaw 0 looks along +Z, away from the camera at z = -12, so half a turn makes a figure face
    /// it.
    /// </summary>
    private const float FacingCamera = 180;

    private static ShowcaseFigures Figures(World world)
    {
        var standing = Character(world, "STANDING", new Vector3(0, 0, 5.5f), FacingCamera, CivilianYellow);
        standing.Figure.Outfit = FigureOutfit.Hair;
        standing.Figure.OutfitColor = Color.FromHex("#7A4A26");

        // Yaw 160 here and 200 for the enemy turn the pair 20 degrees from the camera, each toward
        // the middle of the row.
        var player = Character(world, "PLAYER", new Vector3(-2.9f, 0, 5.5f), 160, PlayerSuit);
        Armed(player.Figure, FigureOutfit.Helmet, Color.FromHex("#1B4FB8"));
        player.Root.AddComponent(new Outline { Width = 0.05f });

        var enemy = Character(world, "ENEMY", new Vector3(2.9f, 0, 5.5f), 200, EnemySuit);
        Armed(enemy.Figure, FigureOutfit.Helmet, Color.FromHex("#3A3A40"));
        enemy.Root.AddComponent(new Outline { Width = 0.05f });

        // The label hangs at 0.9 instead of the default 2.15, to stay near a body that is lying
        // down.
        var dead = Character(world, "DEAD", new Vector3(-2f, 0, 2.4f), 90, DeadBlack, labelHeight: 0.9f);
        // Skin and suit share one colour, so the whole body reads as a dark shape.
        dead.Figure.SkinColor = DeadBlack;
        dead.Animator.SetBool(PoseRules.Dead, true);

        var celebrating = Character(world, "CELEBRATING", new Vector3(0.9f, 0, 2f), FacingCamera, CivilianWhite);
        celebrating.Figure.Outfit = FigureOutfit.Cap;
        celebrating.Figure.OutfitColor = Color.FromHex("#FF4D8A");
        celebrating.Animator.SetBool(PoseRules.Win, true);

        // Yaw 90 faces +X, where Target later puts the crate and aims the tracer from this root's
        // position.
        var shooter = Character(world, "SHOOTING", new Vector3(-4.4f, 0, 11.5f), 90, PlayerSuit);
        Armed(shooter.Figure, FigureOutfit.Helmet, Color.FromHex("#1B4FB8"));
        shooter.Figure.HasBackpack = true;

        var walker = Character(world, "WALKING", new Vector3(3.6f, 0, 12f), FacingCamera, PlayerSuit);
        walker.Figure.Outfit = FigureOutfit.Helmet;
        walker.Figure.OutfitColor = Color.FromHex("#1B4FB8");
        // The area is centred on the walker's starting place, so moving the figure above moves its
        // circle and the drawn border with it.
        walker.Root.AddComponent(new ShowcaseWalker { AreaCenter = walker.Root.Transform.Position, AreaRadius = 1.4f });

        Falling(world);
        Hanging(world);
        return new ShowcaseFigures(walker.Root, shooter.Root, celebrating.Root);
    }

    private static void Falling(World world)
    {
        var falling = Character(world, "FALLING", new Vector3(-2.4f, 8.4f, 9f), 0, EnemySuit, labelHeight: -0.9f);
        // Belly toward the camera and head up the screen: the spread-eagle seen from below.
        falling.Root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.45f) * Transform.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        // The label is a child, so turning the root has just swung it round. Setting its world
        // position after the rotation puts it back below the body, at (-2.1, 6.9, 9).
        falling.Label.Transform.Position = falling.Root.Transform.Position + new Vector3(0.3f, -1.5f, 0);
        Armed(falling.Figure, FigureOutfit.Helmet, Color.FromHex("#3A3A40"));
        // Armed has just switched the gun on, so this has to come after it.
        falling.Figure.HasGun = false;
        falling.Figure.HasBackpack = true;
        falling.Animator.SetBool(PoseRules.EnemyFall, true);
        falling.Root.AddComponent(new Demo.DemoBob { Height = 0.3f, CyclesPerSecond = 0.4f });
    }

    private static void Hanging(World world)
    {
        var hanging = Character(world, "PARACHUTE", new Vector3(2.5f, 3.9f, 9f), FacingCamera, PlayerSuit, labelHeight: -0.5f);
        hanging.Figure.Outfit = FigureOutfit.Helmet;
        hanging.Figure.OutfitColor = Color.FromHex("#1B4FB8");
        hanging.Figure.HasBackpack = true;
        hanging.Animator.SetBool(PoseRules.Parachute, true);
        // The canopy is a child of the root, so it bobs together with the figure.
        var harness = Child(hanging.Root, "Canopy", new Vector3(0, 1.45f, 0));
        harness.AddComponent(new ParachuteCanopy { Open = true, Color = Canopy, Radius = 2f, Height = 2.6f });
        // The rate and phase differ from the falling figure's, which keeps the two from bobbing in
        // step.
        hanging.Root.AddComponent(new Demo.DemoBob { Height = 0.25f, CyclesPerSecond = 0.3f, Phase = 0.3f });
    }

    /// <summary>
    /// Switches the gun on as well as dressing the figure; a caller that wants just the outfit sets
    /// it directly, as the walker does, or clears HasGun afterwards.
    /// </summary>
    private static void Armed(CharacterFigure figure, FigureOutfit outfit, Color outfitColor)
    {
        figure.HasGun = true;
        figure.Outfit = outfit;
        figure.OutfitColor = outfitColor;
    }

    private static (GameObject Root, Animator Animator, CharacterFigure Figure, TextLabel Label) Character(
        World world, string pose, Vector3 position, float yawDegrees, Color suit, float labelHeight = 2.15f)
    {
        var root = Add(world, pose, position);
        root.Transform.EulerAnglesDegrees = new Vector3(0, yawDegrees, 0);
        var animator = root.AddComponent<Animator>();
        // The figure is handed the same animator that is returned, so flags a caller sets on it
        // later, such as Dead or Win, reach this body.
        var figure = root.AddComponent(new CharacterFigure { BodyColor = suit, Animator = animator });
        var label = Child(root, pose + " Label", Vector3.Zero);
        // Assigned as a world position, so labelHeight is measured straight up from the figure's
        // position whatever its yaw; a negative value puts the name below the feet.
        label.Transform.Position = position + new Vector3(0, labelHeight, 0);
        var text = label.AddComponent(new TextLabel
        {
            Text = pose,
            WorldHeight = 0.38f,
            FaceCamera = true,
            Color = Color.White,
            Outline = LabelOutline,
        });
        return (root, animator, figure, text);
    }
}
