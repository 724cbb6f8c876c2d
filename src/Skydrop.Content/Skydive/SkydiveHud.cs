using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// The skydiving player's own interface: the height indicator with its free-fall and parachute
/// icons, the open-parachute control with the vignette, the ammunition bar and its full and empty
/// marks over the player, and the aim marker of joystick levels on a world-space plane above it.
/// </summary>
public static class SkydiveHud
{
    /// <summary>World units per canvas unit of the aim plane: the marker's range of 100 is 4 world units.</summary>
    public const float AimPlaneScale = 0.04f;

    /// <summary>Height of the aim plane above the player: the marker stays in view and its range turns shots up to a third of a right angle.</summary>
    public const float AimPlaneHeight = 6f;

    private static readonly Color Panel = new(0.05f, 0.08f, 0.16f, 0.55f);
    private static readonly Color SuitBlue = new(0.16f, 0.45f, 1f);
    private static readonly Color CanopyOrange = new(1f, 0.55f, 0.1f);
    private static readonly Color VignetteShade = new(0.02f, 0.03f, 0.08f, 0.55f);

    public const string CanvasName = "Skydive Interface";

    /// <summary>Builds the interface under <paramref name="root"/> and hands its parts to <paramref name="player"/>.</summary>
    public static void Attach(GameObject root, PlayerManager player, LevelManager level, float startHeight)
    {
        var canvasObject = Child(root, CanvasName);
        canvasObject.AddComponent(new Canvas { SortOrder = 1 });
        canvasObject.AddComponent<UiRect>().Stretch();
        Vignette(canvasObject, player);
        HitEdge(canvasObject, player);
        HeightIndicator(canvasObject, player, startHeight);
        OpenParachuteControl(canvasObject, player, level);
        AmmoBar(player);
        AimMarker(player);
    }

    private static void HeightIndicator(GameObject canvas, PlayerManager player, float startHeight)
    {
        var track = Rect(canvas, "Height Indicator", new Vector2(1, 0.5f), new Vector2(-48, 0), new Vector2(26, 620));
        var slider = track.AddComponent(new UiSlider { TrackColor = Panel, FillColor = SuitBlue, Roundness = 1 });
        Rect(track, "Track", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26, 620)).AddComponent(new UiImage { Color = Panel, Roundness = 1 });
        var fill = Rect(track, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26, 620));
        slider.FillImage = fill.AddComponent(new UiImage { Color = SuitBlue, Fill = ImageFill.Vertical, Roundness = 1 });
        slider.MinValue = 0;
        slider.MaxValue = MathF.Max(1, startHeight);
        slider.Value = startHeight;
        var diving = Rect(track, "Free Fall Icon", new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(54, 54));
        diving.AddComponent(new UiImage { Icon = UiIcon.Circle, Color = SuitBlue });
        var parachute = Rect(track, "Parachute Icon", new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(58, 58));
        parachute.AddComponent(new UiImage { Icon = UiIcon.Ring, Color = CanopyOrange });
        parachute.SetActive(false);
        player.DivingSlider = slider;
        player.DivingSprite = diving;
        player.ParachuteSprite = parachute;
    }

    private static void OpenParachuteControl(GameObject canvas, PlayerManager player, LevelManager level)
    {
        var control = Rect(canvas, "Open Parachute", new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(420, 130));
        control.AddComponent(new UiImage { Color = CanopyOrange, Roundness = 1 });
        var button = control.AddComponent<UiButton>();
        button.OnClick.AddListener(level.Setarachuting);
        var label = Rect(control, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 130));
        label.AddComponent(new TextLabel { Text = "OPEN PARACHUTE", FontSize = 44, Color = Color.White, Outline = new Color(0.35f, 0.15f, 0f) });
        control.SetActive(false);
        player.OpenParachuteButton = control;
    }

    private static void Vignette(GameObject canvas, PlayerManager player)
    {
        var vignette = Child(canvas, "Vignette");
        vignette.AddComponent<UiRect>().Stretch();
        vignette.AddComponent(new UiImage { Icon = UiIcon.EdgeShade, Color = VignetteShade });
        vignette.SetActive(false);
        player.Vignette = vignette;
    }

    /// <summary>The screen's edge flashes red when the player is hit.</summary>
    private static void HitEdge(GameObject canvas, PlayerManager player)
    {
        var edge = Child(canvas, "Hit Edge");
        edge.AddComponent<UiRect>().Stretch();
        var image = edge.AddComponent(new UiImage { Icon = UiIcon.EdgeShade, Color = Color.Clear });
        edge.SetActive(false);
        var flash = canvas.AddComponent(new HitFlash { Image = image, Seconds = 0.35f, Volume = 0.8f });
        player.Health?.HealthDicreased.AddListener(flash.Flash);
    }

    /// <summary>A bar under the ammunition label, a gold mark when full and a red one when empty.</summary>
    private static void AmmoBar(PlayerManager player)
    {
        var holder = player.AmmoCountHolder;
        if (holder is null) return;
        var back = Child(holder.GameObject, "Ammo Bar", new Vector3(0, -0.45f, 0));
        back.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = new Color(0.08f, 0.1f, 0.16f), MeshScale = new Vector3(1.3f, 0.14f, 0.04f), Unlit = true });
        // The holder faces the camera along its forward axis, so the fill sits in front of the back.
        var fill = Child(back, "Ammo Fill", new Vector3(0, 0, 0.03f));
        fill.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = new Color(1f, 0.82f, 0.2f), MeshScale = new Vector3(1.24f, 0.1f, 0.04f), Unlit = true });
        var full = Child(holder.GameObject, "Full Ammo", new Vector3(0, 0.55f, 0));
        full.AddComponent(new TextLabel { Text = "MAX", WorldHeight = 0.35f, FontSize = 40, Color = new Color(1f, 0.85f, 0.2f), Outline = Color.Black });
        full.SetActive(false);
        var empty = Child(holder.GameObject, "No Ammo", new Vector3(0, 0.55f, 0));
        empty.AddComponent(new TextLabel { Text = "NO AMMO", WorldHeight = 0.35f, FontSize = 40, Color = new Color(1f, 0.25f, 0.2f), Outline = Color.Black });
        empty.SetActive(false);
        player.AmmoFillHolder = fill.Transform;
        player.MaxAmmoEffect = full;
        player.NoAmmoEffect = empty;
    }

    /// <summary>
    /// The aim plane lies flat above the player, so the joystick's up moves the marker forward and its
    /// right to the right; the marker's world position is where the player's bullets fly.
    /// </summary>
    private static void AimMarker(PlayerManager player)
    {
        var plane = Child(player.GameObject, "Aim Plane", new Vector3(0, AimPlaneHeight, 0));
        plane.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        plane.Transform.LocalScale = new Vector3(AimPlaneScale);
        var area = Child(plane, "Aiming Area");
        var marker = Child(plane, "Aim Marker");
        marker.AddComponent(new SpriteRenderer { Sprite = SpriteKind.Ring, Facing = SpriteFacing.Camera, Size = new Vector2(26), RingThickness = 0.18f, Color = Color.White });
        Child(marker, "Dot").AddComponent(new SpriteRenderer { Sprite = SpriteKind.Circle, Facing = SpriteFacing.Camera, Size = new Vector2(6), Color = Color.White });
        marker.SetActive(false);
        player.AimingArea = area.Transform;
        player.TargetSigne = marker;
    }

    private static GameObject Rect(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var child = Child(parent, name);
        child.AddComponent<UiRect>().Anchor(anchor, offset, size);
        return child;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition = default)
    {
        var child = new GameObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
