/*
 * Builds a canvas under the level's root with one panel and its text, then hands both to
 * RunnerHint. RunnerLevelTemplate calls Attach only for a hint that is not empty, so a level
 * without one gets no canvas.
 */
using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Runner;

/// <summary>A level's hint on a canvas of its own, drawn only while the game is being played.</summary>
internal static class RunnerPrompts
{
    private static readonly Vector2 PromptSize = new(520, 84);

    public static void Attach(GameObject root, string hint)
    {
        var canvas = new GameObject(root.World, "Level Prompts");
        canvas.Transform.SetParent(root.Transform, false);
        canvas.AddComponent(new Canvas { SortOrder = 1 });
        canvas.AddComponent<UiRect>().Stretch();
        var holder = Panel(canvas.Transform, "Hint", Top, new Vector2(0, 190), PromptSize, Palette.Chip, 1f);
        var label = Text(Fill(holder.Transform, "Text"), hint, 40);
        // The panel's size is fixed while the hint's length comes from the level file.
        label.FitWidth = true;
        WidePlacement.Attach(holder, TopLeft, MainScreens.WidePromptOffset);
        // The panel starts hidden; RunnerHint holds the reference to it.
        holder.SetActive(false);
        canvas.AddComponent(new RunnerHint { Text = hint, Holder = holder, Label = label });
        root.AddComponent<PlayOnlyInterface>().Shown.Add(canvas);
    }
}
