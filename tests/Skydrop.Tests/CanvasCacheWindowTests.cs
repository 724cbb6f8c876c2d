/*
 * Draws the same small interface twice through the canvas-cache scenario, with the canvas cache on
 * and then off, and compares the screenshots pixel by pixel. Each run saves a picture before and
 * one after its counter changes, and prints how many frames came from the texture. The test then
 * asks for three things: that the cache was really used in one run only, that both runs look alike
 * at both moments, and that the change is visible in the cached run.
 */
using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>Screen canvases put on screen from their texture look as when drawn every frame, and a change shows on its frame.</summary>
public sealed class CanvasCacheWindowTests : IDisposable
{
    /// <summary>Colour levels a channel may differ by: the texture keeps colour premultiplied in 8 bits.</summary>
    private const int Rounding = 3;

    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    [Fact]
    public void Canvases_drawn_from_their_texture_match_those_drawn_each_frame_before_and_after_a_counter_changes()
    {
        using var data = new TempFolder();
        // Both runs write to the same folder; the name given here starts their file names and
        // keeps the pictures apart.
        var cached = Run(data.Path, "cached", cache: true);
        var direct = Run(data.Path, "direct", cache: false);

        // Without these two checks the comparison would also pass if both runs drew their canvases
        // in the same way.
        Assert.Contains(cached.Lines, line => line.StartsWith("from texture: ", StringComparison.Ordinal) && line != "from texture: 0");
        Assert.Contains("from texture: 0", direct.Lines);
        foreach (var moment in new[] { "steady", "changed" })
        {
            var a = PngImage.Load(Path.Combine(data.Path, $"cached-{moment}.png"));
            var b = PngImage.Load(Path.Combine(data.Path, $"direct-{moment}.png"));
            Assert.True(MostApart(a, b) <= Rounding, $"{moment}: a channel differs by {MostApart(a, b)} levels");
        }
        // Matching pictures alone would not show that the counter changed, since it could have
        // stayed at 0 in both runs. The cached run's own two pictures must therefore differ in
        // more than 50 pixels.
        var before = PngImage.Load(Path.Combine(data.Path, "cached-steady.png"));
        var after = PngImage.Load(Path.Combine(data.Path, "cached-changed.png"));
        Assert.True(CountApart(before, after) > 50, "the new counter did not show in the picture drawn from the texture");
    }

    private (int ExitCode, IReadOnlyList<string> Lines) Run(string folder, string name, bool cache)
    {
        var run = AppRun.Scenario("canvas-cache", [folder, name, cache ? "on" : "off"], display);
        Assert.True(run.ExitCode == 0, run.Report(display));
        return (run.ExitCode, run.OutputLines);
    }

    /// <summary>
    /// The largest difference of any channel at any pixel, so a single wrong pixel is enough to
    /// fail the test. The loops follow the size of a, so b must be at least as large.
    /// </summary>
    private static int MostApart(PngImage a, PngImage b)
    {
        int most = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                most = Math.Max(most, Apart(a[x, y], b[x, y]));
        return most;
    }

    /// <summary>
    /// Counts pixels with any difference at all, without the rounding allowance; both pictures come
    /// from the same cached run.
    /// </summary>
    private static int CountApart(PngImage a, PngImage b)
    {
        int count = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (Apart(a[x, y], b[x, y]) > 0) count++;
        return count;
    }

    /// <summary>
    /// The largest of the three channel differences: (10, 200, 30) against (12, 195, 30) gives 5,
    /// which is over the allowance of 3. Bytes are subtracted as int, so a negative difference does
    /// not wrap round.
    /// </summary>
    private static int Apart((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    /// <summary>
    /// `canvas-cache FOLDER NAME on|off`: over a sky, a translucent chip with an outlined counter and a coin, a
    /// half-full bar and an opaque button; NAME-steady.png once it has stood still, then the counter changes and
    /// NAME-changed.png a few frames later. Prints how many frames were put on screen from the texture.
    /// </summary>
    internal static int CanvasCache(string[] args)
    {
        var world = new World();
        try
        {
            var camera = new GameObject(world, "camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            var canvas = new GameObject(world, "canvas");
            canvas.AddComponent<Canvas>();
            var chip = Rect(world, canvas, "chip", new Vector2(20, 20), new Vector2(200, 60));
            chip.AddComponent(new UiImage { Color = new Color(0.05f, 0.08f, 0.18f, 0.55f), Roundness = 1 });
            // The text is kept in a variable because the frame callback below changes it while the
            // host runs.
            var counter = Rect(world, chip, "counter", new Vector2(60, 0), new Vector2(140, 60))
                .AddComponent(new UiText { Text = "0", FontSize = 44, Outline = new Color(0, 0, 0, 0.8f) });
            Rect(world, chip, "coin", new Vector2(8, 10), new Vector2(40, 40)).AddComponent(new UiImage { Color = new Color(1, 0.82f, 0.24f), Icon = UiIcon.Coin });
            var bar = Rect(world, canvas, "bar", new Vector2(20, 120), new Vector2(300, 30));
            bar.AddComponent(new UiSlider { MaxValue = 100, Value = 45 });
            var button = Rect(world, canvas, "button", new Vector2(230, 200), new Vector2(110, 110));
            button.AddComponent(new UiImage { Color = new Color(0.24f, 0.55f, 1f), Roundness = 0.4f });
            Rect(world, button, "label", Vector2.Zero, new Vector2(110, 110)).AddComponent(new UiText { Text = "II", FontSize = 50 });

            // The limit of 40 frames lies beyond frame 24, where the callback asks to quit. The
            // fixed step gives both runs the same time per frame, so their pictures are taken at
            // the same moments.
            var host = new DesktopHost(new DesktopHostOptions
            {
                Size = WindowSize.Parse("360x640", out _),
                DataFolder = args[0],
                Frames = 40,
                FixedStepSeconds = 1 / 60.0,
                CacheCanvases = args[2] == "on",
            });
            // The order matters: the steady picture at frame 10 comes before the text changes at
            // 14, and the changed picture at 20 leaves six frames for the new text to be drawn.
            // The count is printed last, while the host is still running.
            host.AfterFrame = (h, _) =>
            {
                if (h.FrameCount == 10) h.SaveScreenshot(Path.Combine(args[0], args[1] + "-steady.png"));
                if (h.FrameCount == 14) counter.Text = "1234";
                if (h.FrameCount == 20) h.SaveScreenshot(Path.Combine(args[0], args[1] + "-changed.png"));
                if (h.FrameCount == 24)
                {
                    Console.WriteLine("from texture: " + h.Canvases!.FramesFromTexture);
                    h.QuitRequested = true;
                }
            };
            return host.Run(world);
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>
    /// Offsets are given within the parent: the coin's (8, 10) lies inside the chip, and the label
    /// starts at zero with the button's own size of 110 by 110, so it covers the button.
    /// </summary>
    private static GameObject Rect(World world, GameObject parent, string name, Vector2 offset, Vector2 size)
    {
        var obj = new GameObject(world, name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.AddComponent<UiRect>().Anchor(Vector2.Zero, offset, size);
        return obj;
    }
}
