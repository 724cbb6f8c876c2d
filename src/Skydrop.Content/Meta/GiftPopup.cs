/*
 * Builds the gift popup as one template, with everything visible under a single holder and the
 * GiftScript and GiftRewards on the root. The stand, light, confetti, box and canvas are made
 * first because GiftScript is handed references to them. The buttons are connected last, since
 * their actions call that script.
 */
using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Meta;

/// <summary>
/// The gift popup made in front of the camera: a box that shakes open, a stand with a light and
/// confetti, and a canvas with the prize's title and the COLLECT and NO THANKS buttons.
/// </summary>
internal static class GiftPopup
{
    public const int CanvasOrder = 8;

    public static Template Template() => new("Gift Popup", root =>
    {
        // GiftProgress puts the popup's root at the camera's own position and rotation before
        // opening it, so this offset is measured from the camera: 1.3 down and 6.2 along z.
        var holder = Part(root, "Prize Holder", new Vector3(0, -1.3f, 6.2f));
        var stand = Part(holder, "Stand", Vector3.Zero);
        stand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Mesh(Part(holder, "Platform", new Vector3(0, -0.06f, 0)), Shape.Cylinder, new Vector3(1.6f, 0.12f, 1.6f), Palette.Panel.WithAlpha(1));
        var light = Part(holder, "Light", new Vector3(0, 1.2f, 0.4f));
        Mesh(light, Shape.Cylinder, new Vector3(1.1f, 2.6f, 1.1f), Palette.Gold.WithAlpha(0.16f), unlit: true);
        // A child of the light, so the offsets add up: y is 1.2 - 1.12 = 0.08 and z is 0.4 - 0.4 =
        // 0, just above the platform's centre.
        var glow = Part(light, "Glow", new Vector3(0, -1.12f, -0.4f));
        glow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Mesh(glow, Shape.Ring, new Vector3(1.7f), Palette.Gold, unlit: true);
        var confetti = Part(holder, "Confetti", new Vector3(0, 1.6f, 0)).AddComponent(
            ScenePools.BurstSystem(ScenePools.ConfettiColors, 90, 0.07f, 2.2f, 0.35f, 4f, ParticleLook.Cube));
        // Keeps the burst from going off when the popup is created; GiftScript gets the reference
        // instead.
        confetti.PlayOnAwake = false;
        var box = Box(holder);
        var canvas = Canvas(holder);
        var gift = root.AddComponent(new GiftScript
        {
            MainPrizeHolder = holder,
            ObjectHolder = stand.Transform,
            Prize_Light_Effect = light,
            BoxAnimator = box,
            Canv = canvas.GameObject,
            Title = canvas.Title,
            Confitty = confetti,
            AutoClose = true,
            MainAnimation = holder.AddComponent(new TweenAnimation
            {
                AnimationType = TweenKind.Scale,
                EndValue = new Vector3(0.01f),
                IsFrom = true,
                Duration = 0.35f,
                Ease = Ease.OutBack,
                AutoPlay = false,
            }),
        });
        // Must sit on the same object as GiftScript: GiftProgress looks it up there with
        // GetComponent to set the callback that stores the choice and grants the prize.
        root.AddComponent<GiftRewards>();
        canvas.Collect.OnClick.AddListener(() => gift.Collect(true));
        canvas.Decline.OnClick.AddListener(() => gift.Collect(false));
    });

    private static Animator Box(GameObject holder)
    {
        // Half of the 1.1 size, so the box stands at the holder's y = 0, level with the platform's
        // top.
        var box = Part(holder, "Box", new Vector3(0, 0.55f, 0));
        Mesh(box, Shape.Box, new Vector3(1.1f), Color.FromHex("#E8363C"));
        // At 1.12 against the box's 1.1, the ribbon stands 0.01 proud of the faces instead of
        // sharing their surface.
        Mesh(Part(box, "Ribbon", Vector3.Zero), Shape.Box, new Vector3(0.24f, 1.12f, 1.12f), Palette.Gold);
        // The bow hangs on the lid and rises with it, while the ribbon belongs to the box and
        // stays behind.
        var lid = Part(box, "Lid", new Vector3(0, 0.62f, 0));
        Mesh(lid, Shape.Box, new Vector3(1.22f, 0.22f, 1.22f), Color.FromHex("#C82830"));
        Mesh(Part(lid, "Bow", new Vector3(0, 0.2f, 0)), Shape.Sphere, new Vector3(0.38f), Palette.Gold);
        var animator = box.AddComponent<Animator>();
        // The opening listens on the same animator that is returned for GiftScript, so a "Play"
        // trigger set there starts it.
        box.AddComponent(new GiftBoxOpening { Animator = animator, Lid = lid.Transform });
        return animator;
    }

    private sealed record PopupCanvas(GameObject GameObject, TextLabel Title, UiButton Collect, UiButton Decline);

    private static PopupCanvas Canvas(GameObject holder)
    {
        // The class name is needed here, because this class's own Canvas method hides the one
        // brought in by the static using.
        var canvas = UiKit.Canvas(holder.World, "Gift Canvas", CanvasOrder);
        canvas.Transform.SetParent(holder.Transform, false);
        var t = canvas.Transform;
        Label(t, "Gift Heading", "YOU GOT A GIFT!", Top, new Vector2(0, 150), new Vector2(680, 70), 48, Palette.Muted);
        // Starts empty because the prize is not known until the popup opens.
        var title = Label(t, "Gift Title", "", Top, new Vector2(0, 220), new Vector2(700, 110), 54, Palette.Gold);
        // Both buttons start with an empty action, as the GiftScript they call does not exist yet;
        // Template adds the real listeners.
        var collect = MenuControls.Button(t, "Gift Collect", "COLLECT", Bottom, new Vector2(0, -230), new Vector2(420, 120), Palette.Play, () => { }, 56);
        var decline = MenuControls.Button(t, "Gift Decline", "NO THANKS", Bottom, new Vector2(0, -110), new Vector2(320, 84), Palette.Off, () => { }, 36);
        MainScreens.Shortcut(collect, Key.Enter, Key.Space, Key.GamepadSouth);
        MainScreens.Shortcut(decline, Key.Escape, Key.GamepadEast);
        return new PopupCanvas(canvas, title, collect, decline);
    }

    private static GameObject Part(GameObject parent, string name, Vector3 at)
    {
        var part = new GameObject(parent.World, name);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = at;
        return part;
    }

    /// <summary>
    /// The size goes on the renderer and leaves the Transform's scale alone, so child offsets such
    /// as the lid's stay in plain units.
    /// </summary>
    private static void Mesh(GameObject obj, Shape shape, Vector3 size, Color color, bool unlit = false) =>
        obj.AddComponent(new MeshRenderer { Shape = shape, MeshScale = size, Color = color, Unlit = unlit });
}
