/*
 * Builds a bare canvas with one chip, attaches the wide placement to it, and resizes the window to
 * see where the chip goes. The chip's own anchor is its tall place, and the place given to Attach
 * is the wide one. The first step runs at the old size, so the resize is a real change and not the
 * first layout.
 */
using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Scenes;

public sealed class WidePlacementTests
{
    [Theory]
    [InlineData(720, 1280, 1280, 720, true)]    // turned wide: to the left column
    [InlineData(1280, 720, 720, 1280, false)]   // turned tall: back to the middle of the top
    [InlineData(1280, 720, 1000, 1000, false)]  // a square window is laid out as a tall one
    public void A_piece_follows_the_window_between_tall_and_wide(int width, int height, int newWidth, int newHeight, bool wide)
    {
        var world = new World();
        var host = new HeadlessHost(world, 1.0 / 60.0, width, height);
        var canvasObject = new GameObject(world, "Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UiRect>().Stretch();
        var chip = new GameObject(world, "Chip");
        chip.Transform.SetParent(canvasObject.Transform, false);
        var rect = chip.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 64));
        WidePlacement.Attach(chip, Vector2.Zero, new Vector2(24, 106));
        host.Step();

        host.ScreenSize(newWidth, newHeight);
        host.RunFrames(2);

        // The tall place is centred: the chip is 200 wide, so its left edge lies 100 left of the
        // canvas's middle. The canvas's own size is used because it need not equal the window's
        // pixels.
        var expected = wide ? new Vector2(24, 106) : new Vector2(canvas.Size.X / 2 - 100, 30);
        Assert.Equal(expected.X, rect.CanvasBox.X, 2);
        Assert.Equal(expected.Y, rect.CanvasBox.Y, 2);
        world.Shutdown();
    }
}
