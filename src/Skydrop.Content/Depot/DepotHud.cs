using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Depot;

/// <summary>The depot's own interface while playing: the task in progress, the step of the loop the line leads to, and the level numbers with the level's progress between them.</summary>
internal static class DepotHud
{
    public static void Attach(GameObject root, LevelScript tasks, DepotGuide guide)
    {
        var canvas = SceneParts.Child(root, "Depot Interface");
        canvas.AddComponent(new Canvas { SortOrder = 1 });
        canvas.AddComponent<UiRect>().Stretch();
        var banner = Panel(canvas.Transform, "Task", Top, new Vector2(0, 182), new Vector2(620, 76), Palette.Chip, 1f);
        var title = Text(Fill(banner.Transform, "Title"), "", 38, Palette.Gold);
        title.FitWidth = true;
        var step = Label(canvas.Transform, "Step", "", Top, new Vector2(0, 264), new Vector2(660, 34), 28, Palette.Type);
        var progress = Progress(canvas.Transform);
        // A wide window shows the floor's far stations at the top of the middle: the task goes to the left column.
        WidePlacement.Attach(banner, TopLeft, MainScreens.WidePromptOffset);
        WidePlacement.Attach(step.GameObject, TopLeft, MainScreens.WidePromptOffset + new Vector2(0, 84));
        WidePlacement.Attach(progress, TopLeft, MainScreens.WidePromptOffset + new Vector2(50, 128));
        canvas.AddComponent(new TaskBanner { Tasks = tasks, Title = title, Banner = banner, Guide = guide, Step = step });
        canvas.AddComponent(new PlayOnlyInterface { Shown = [banner, progress, step.GameObject] });
        canvas.AddComponent<DepotMoneyCounter>();
    }

    /// <summary>"1" and "2" at the ends of a slider filled by the tasks done.</summary>
    private static GameObject Progress(Transform canvas)
    {
        var holder = Rect(canvas, "Level Progress", Top, new Vector2(0, 306), new Vector2(520, 40));
        var current = Label(holder.Transform, "Current", "1", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(60, 50), 40);
        var next = Label(holder.Transform, "Next", "2", new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(60, 50), 40);
        var track = Rect(holder.Transform, "Track", Center, Vector2.Zero, new Vector2(360, 22));
        var slider = track.AddComponent(new UiSlider { TrackColor = Palette.Chip, FillColor = Palette.Play, Roundness = 1 });
        Image(Fill(track.Transform, "Back"), Palette.Chip, 1);
        slider.FillImage = Image(Fill(track.Transform, "Fill"), Palette.Play, 1);
        holder.AddComponent(new LevelProgressUI { CurrentLevel = current, NextLevel = next, Player_LevelSlide = slider });
        holder.AddComponent(new TaskProgress { Slider = slider });
        return holder;
    }
}
