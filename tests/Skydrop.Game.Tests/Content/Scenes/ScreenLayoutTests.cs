/*
 * Walks one world through the title, settings, menu, map, play and win, and measures the laid-out
 * boxes at each stop. Check collects what it finds in a list instead of failing, so one run
 * reports the problems of every screen it reached. Labels are held against the window's edges,
 * while the pieces from Pieces are compared in pairs and, in a wide window during play, against
 * the middle column. Tap finds its button by name and presses the centre of its box, so the walk
 * depends on the buttons being shown in this order.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Meta;
using Skydrop.Content.Title;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Scenes;

/// <summary>
/// Every screen a player meets, laid out at window sizes from a small phone to a large monitor, tall
/// and wide: no label past an edge of the window, no counter, chip or button over another, and in a
/// wide window nothing at the top of the play's middle, where the next gates come.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Three modes times eight sizes at scale 100 and two at scale 80 give 30 rows. The square 1000
    /// by 1000 window is the border case between tall and wide.
    /// </summary>
    public static TheoryData<int, int, string, int> Sizes()
    {
        var rows = new TheoryData<int, int, string, int>();
        int[][] sizes = [[360, 640], [540, 960], [720, 1280], [1080, 1920], [1280, 720], [1920, 1080], [2560, 1440], [1000, 1000]];
        foreach (var mode in new[] { "skydive", "stack", "runner" })
        {
            foreach (var size in sizes) rows.Add(size[0], size[1], mode, 100);
            // The smallest interface scale the settings offer, tall and wide.
            rows.Add(360, 640, mode, 80);
            rows.Add(1920, 1080, mode, 80);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_screen_keeps_its_labels_inside_the_window_and_its_pieces_apart(int width, int height, string mode, int interfaceScale)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        var store = new InMemoryStore();
        // The scale has to be stored before the title is built and stepped. The assert below
        // proves that it took effect, as 80 must read back as 0.8, or the small-scale rows would
        // test nothing of their own.
        store.SetInt(StoredKeys.InterfaceScale.Name, interfaceScale);
        var world = new World { StrictCalls = true, Store = store };
        var host = new HeadlessHost(world, 1.0 / 64.0, width, height);
        var problems = new List<string>();
        try
        {
            TitleScene.Build(world, LevelLibrary.Default(), new AppControls(), developerMode: true);
            host.Step();
            Assert.Equal(interfaceScale / 100f, world.Input.InterfaceScale, 3);
            Check(world, "title", problems);
            Tap(host, world, "Settings");
            // The names are copied into a list first, because the taps change the page that the
            // query reads from.
            foreach (var tab in world.FindAll<UiButton>().Where(b => b.Name.StartsWith("Tab ", StringComparison.Ordinal)).Select(b => b.Name).ToList())
            {
                Tap(host, world, tab);
                Check(world, "settings " + tab, problems);
            }
            Tap(host, world, "Settings Back");
            Tap(host, world, "Play " + mode);
            host.RunFrames(20);
            Check(world, "main menu", problems);
            Tap(host, world, LevelMap.ButtonName);
            host.RunFrames(5);
            Check(world, "level map", problems);
            Tap(host, world, "Close Map");
            host.RunFrames(5);
            host.PressKey(Key.Enter);
            host.RunFrames(90);
            Check(world, "play", problems, play: true);
            // The level's first prompt comes with the jump or the run, at the top of the screen.
            host.PressKey(Key.Space);
            // A level whose prompt does not come within 8 seconds is passed over without a
            // failure, so this check covers the prompt only where it appears.
            if (host.RunUntil(() => world.FindAll<UiRect>().Exists(r => r.Name == "Hint" && r.GameObject.ActiveInHierarchy), 8))
                Check(world, "play with its prompt", problems, play: true);
            host.PressKey(Key.W);
            // At 1/64 s a frame, 240 frames are 3.75 seconds, time for the result screen to come
            // up before it is measured.
            host.RunFrames(240);
            Check(world, "win", problems);
        }
        finally
        {
            world.Shutdown();
        }
        // Asserted after the shutdown, so the world is closed whether or not the layout has
        // problems.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static void Tap(HeadlessHost host, World world, string button)
    {
        // Screens that are hidden may keep a button of the same name, so only an enabled one
        // counts, and there must be exactly one.
        var center = world.FindAll<UiButton>().Single(b => b.Name == button && b.IsActiveAndEnabled).Rect!.ScreenBox.Center;
        host.Tap(center.X, center.Y);
    }

    private static void Check(World world, string screen, List<string> problems, bool play = false)
    {
        int width = world.Input.ScreenWidth, height = world.Input.ScreenHeight;
        var window = new UiBox(0, 0, width, height);
        foreach (var label in world.FindAll<TextLabel>())
        {
            // Hidden and empty labels show nothing, and a label without a rect on a canvas has no
            // place in the window to measure.
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text) || label.GetComponent<UiRect>() is not { Canvas: not null } rect) continue;
            var box = rect.ScreenBox;
            if (!Inside(box, window)) problems.Add($"{screen}: \"{label.Text}\" ({label.Name}) at {box} leaves the window");
        }
        var pieces = Pieces(world);
        // Starting j after i takes each pair once. A piece may lie over one that contains it, such
        // as a button in a chip, so nested pairs are let through.
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
                if (Overlap(pieces[i].Box, pieces[j].Box) && !Nested(pieces[i].Rect, pieces[j].Rect))
                    problems.Add($"{screen}: {pieces[i].Rect.Name} lies over {pieces[j].Rect.Name}");
        if (!play || width <= height) return;
        // The play's middle column, as wide as a tall window would show it.
        float half = height * 9f / 16f / 2f, middle = width / 2f;
        // At 1920 by 1080 half is 303.75 and middle 960, so no piece may reach into X 656.25 to
        // 1263.75 while its top is above Y 324, which is 30% of the height.
        foreach (var (rect, box) in pieces)
            if (box.Y < height * 0.3f && box.X < middle + half && box.Right > middle - half)
                problems.Add($"{screen}: {rect.Name} at {box} lies over the top of the play");
    }

    /// <summary>The counters' chips, the level chip, the shown prompts and the buttons.</summary>
    private static List<(UiRect Rect, UiBox Box)> Pieces(World world)
    {
        // The three groups below must not share a rect: a rect listed twice would be compared with
        // itself, overlap, and not count as nested.
        var pieces = new List<UiRect>();
        // A counter is only the number, so its parent's rect is taken as the chip the player sees.
        foreach (var counter in world.FindAll<Score_MoneyUI>())
            if (counter.IsActiveAndEnabled && counter.Transform.Parent?.GameObject.GetComponent<UiRect>() is { } chip) pieces.Add(chip);
        foreach (var button in world.FindAll<UiButton>())
            if (button.IsActiveAndEnabled && button.Rect is { } rect) pieces.Add(rect);
        foreach (var rect in world.FindAll<UiRect>())
            if (rect.GameObject.ActiveInHierarchy && rect.Name is "Level Chip" or "Hint" or "Tap Hint" or "Task" or "Step" or "Level Progress") pieces.Add(rect);
        // Rects without a canvas are dropped before their screen boxes are compared.
        return pieces.Where(r => r.Canvas is not null).Select(r => (r, r.ScreenBox)).ToList();
    }

    private static bool Nested(UiRect a, UiRect b) => Within(a.Transform, b.Transform) || Within(b.Transform, a.Transform);

    private static bool Within(Transform child, Transform parent)
    {
        // The walk starts at the parent, so a transform is not within itself.
        for (var t = child.Parent; t is not null; t = t.Parent)
            if (t == parent) return true;
        return false;
    }

    /// <summary>
    /// Half a pixel of slack on each side keeps rounding in the layout from counting as leaving the
    /// window.
    /// </summary>
    private static bool Inside(UiBox box, UiBox window) =>
        box.X >= window.X - 0.5f && box.Y >= window.Y - 0.5f && box.Right <= window.Right + 0.5f && box.Bottom <= window.Bottom + 0.5f;

    /// <summary>
    /// Boxes that only touch, or share no more than half a pixel, do not overlap.
    /// </summary>
    private static bool Overlap(UiBox a, UiBox b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
