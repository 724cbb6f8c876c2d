using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>Builders for the interface's pieces: anchored rectangles, panels, labels, buttons and counters.</summary>
internal static class UiKit
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1);

    public static GameObject Canvas(World world, string name, int sortOrder)
    {
        var obj = new GameObject(world, name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A rectangle with its anchor and pivot at <paramref name="anchor"/> of the parent, <paramref name="offset"/> away.</summary>
    public static GameObject Rect(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = new GameObject(parent.World, name);
        obj.Transform.SetParent(parent, false);
        obj.AddComponent<UiRect>().Anchor(anchor, offset, size);
        return obj;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static GameObject Fill(Transform parent, string name, float inset = 0)
    {
        var obj = new GameObject(parent.World, name);
        obj.Transform.SetParent(parent, false);
        obj.AddComponent<UiRect>().Stretch(inset);
        return obj;
    }

    public static UiImage Image(GameObject obj, Color color, float roundness = 0, UiIcon icon = UiIcon.None)
    {
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.Roundness = roundness;
        image.Icon = icon;
        return image;
    }

    public static GameObject Backdrop(Transform parent) => Image(Fill(parent, "Backdrop"), Palette.Backdrop).GameObject;

    public static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float roundness = 0.25f)
    {
        var panel = Rect(parent, name, anchor, offset, size);
        Image(panel, color, roundness);
        return panel;
    }

    public static TextLabel Label(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Color? color = null, TextAlignment alignment = TextAlignment.Center)
    {
        var obj = Rect(parent, name, anchor, offset, size);
        return Text(obj, text, fontSize, color, alignment);
    }

    public static TextLabel Text(GameObject obj, string text, float fontSize, Color? color = null, TextAlignment alignment = TextAlignment.Center)
    {
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Palette.Type;
        label.Outline = Palette.Outline;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// A rounded button on a darker edge below it, for a raised look that the press shrinks; both sit in
    /// a holder of the button's rectangle, which is the object to show or hide.
    /// </summary>
    public static UiButton Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Action? onClick = null, float fontSize = 46)
    {
        var holder = Rect(parent, name + " Holder", anchor, offset, size);
        Image(Rect(holder.Transform, "Edge", Center, new Vector2(0, 8), size), Darker(color), 0.5f);
        var face = Rect(holder.Transform, name, Center, Vector2.Zero, size);
        Image(face, color, 0.5f);
        Text(face, caption, fontSize);
        var button = face.AddComponent<UiButton>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A chip with an icon (or, without one, a short caption) and the counter of one progress value.</summary>
    public static Score_MoneyUI Counter(Transform parent, string name, ScoreType type, UiIcon icon, Color iconColor, Vector2 anchor, Vector2 offset, float width = 200, string caption = "")
    {
        var chip = Panel(parent, name, anchor, offset, new Vector2(width, 64), Palette.Chip, 1f);
        if (icon != UiIcon.None) Image(Rect(chip.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(48, 48)), iconColor, 0, icon);
        else Text(Rect(chip.Transform, "Caption", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(90, 48)), caption, 26, iconColor, TextAlignment.Left);
        // A caption takes the chip's left part; the number keeps to the rest, so the two never touch.
        float valueWidth = icon != UiIcon.None ? width - 76 : width - 16 - CaptionRight;
        var value = Rect(chip.Transform, "Value", new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(valueWidth, 56));
        Text(value, "0", 38, alignment: TextAlignment.Right);
        var counter = value.AddComponent(new Score_MoneyUI { type = type });
        // The chip punches each time its number changes, so a gain is felt where it lands.
        var punch = chip.AddComponent(new TweenAnimation
        {
            AnimationType = TweenKind.PunchScale,
            EndValue = new Vector3(0.18f, 0.18f, 0),
            Duration = 0.3f,
            Vibrato = 4,
            AutoPlay = false,
            UseRealTime = true,
        });
        counter.OnChange.AddListener(punch.Restart);
        return counter;
    }

    private const float CaptionRight = 20 + 90 + 10;

    public static Color Darker(Color color) => new(color.R * 0.65f, color.G * 0.65f, color.B * 0.65f, color.A);
}
