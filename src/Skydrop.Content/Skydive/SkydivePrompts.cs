using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Game.Skydive;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Skydive;

/// <summary>
/// The level's prompts on a canvas of their own: "TAP TO JUMP" while the player sits in the
/// aircraft, and a teaching level's hints; with the level's other screen interface they show only
/// while the game is being played.
/// </summary>
public static class SkydivePrompts
{
    public const string TapToJump = "TAP TO JUMP";

    private static readonly Vector2 PromptSize = new(520, 84);

    public static void Attach(GameObject root, LevelManager level, LevelHintsData? hints)
    {
        var canvas = new GameObject(root.World, "Level Prompts");
        canvas.Transform.SetParent(root.Transform, false);
        canvas.AddComponent(new Canvas { SortOrder = 1 });
        canvas.AddComponent<UiRect>().Stretch();
        var tap = Prompt(canvas.Transform, "Tap To Jump", TapToJump, out var tapLabel);
        tap.AddComponent(new Settings.DevicePrompt { Text = tapLabel, Pointer = TapToJump, Pressing = Settings.DevicePrompt.PressingFor(TapToJump) });
        tap.SetActive(false);
        level.TapToJumpText = tap;
        if (hints is not null) Hints(canvas.Transform, hints);

        var shown = root.AddComponent<PlayOnlyInterface>();
        shown.Shown.Add(canvas);
        if (root.Transform.Find(SkydiveHud.CanvasName) is { } hud) shown.Shown.Add(hud.GameObject);
    }

    private static void Hints(Transform canvas, LevelHintsData texts)
    {
        var holder = Prompt(canvas, "Hint", "", out var label);
        holder.GetComponent<UiRect>()!.Anchor(Top, new Vector2(0, 190), PromptSize);
        WidePlacement.Attach(holder, TopLeft, MainScreens.WidePromptOffset);
        holder.SetActive(false);
        canvas.GameObject.AddComponent(new LevelHints { Texts = texts, Holder = holder, Label = label });
    }

    private static GameObject Prompt(Transform canvas, string name, string text, out TextLabel label)
    {
        var panel = Panel(canvas, name, Bottom, new Vector2(0, -420), PromptSize, Palette.Chip, 1f);
        label = Text(Fill(panel.Transform, "Text"), text, 40);
        label.FitWidth = true;
        return panel;
    }
}
