/*
 * Draws the title of the world's DemoTitle in the 2D step and nothing in 3D. The component found
 * is kept between frames and looked up again once it is destroyed or belongs to another world.
 * Sizes and offsets are multiplied by UiScale, so the layout keeps its proportions.
 */
using System.Numerics;
using Skydrop.Content.Demo;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop;

/// <summary>Draws the demo scene's title, large and outlined, at the top centre of the window.</summary>
public sealed class DemoTitlePass : IRenderPass
{
    private static readonly Color Outline = Color.FromHex("#1B2A4A");
    private static readonly Color SubtitleColor = Color.FromHex("#FFD23F");
    private DemoTitle? title;

    public int Order => 100;

    public void Draw3D(World world, RenderFrame frame) { }

    public void Draw2D(World world, RenderFrame frame)
    {
        if (title is null || title.IsDestroyed || title.World != world) title = world.FindFirst<DemoTitle>();
        if (title is null || !title.IsActiveAndEnabled) return;
        float size = 120 * frame.UiScale;
        var measured = frame.MeasureText(title.Text, size);
        float top = 70 * frame.UiScale;
        frame.DrawText(title.Text, new Vector2((frame.Width - measured.X) / 2, top), size, Color.White, Outline);
        if (title.Subtitle.Length == 0) return;
        float small = 44 * frame.UiScale;
        var sub = frame.MeasureText(title.Subtitle, small);
        // The subtitle hangs from the title's measured height: at UiScale 1 it starts 6 below the
        // title's bottom edge.
        frame.DrawText(title.Subtitle, new Vector2((frame.Width - sub.X) / 2, top + measured.Y + 6 * frame.UiScale), small, SubtitleColor, Outline);
    }
}
